/*
 * Shows one currency's amount and reacts when it changes. SetNewValue puts an amount up at once,
 * while TweenToNewValue adds the gain effects and lets CountUp move the number; both reach the
 * label through UpdateAmountLabel. Init should come first, because the icon, the text suffix and
 * the sparkle template are read from Resource.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Templates;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Inventory;

/// <summary>One currency row of the HUD: its icon and amount, punching and sparkling on a gain and counting to the new amount.</summary>
public sealed class UIResourceAndAmount : Behaviour
{
    public Text? _amountLbl;
    public Image? _icon;
    public Transform? _vfxPosition;
    private GainSparkles? _createdVfx;
    private CountUp? _count;
    private bool _useStringIcon;
    private Tween? _punch;
    private long _shownAmount;
    private bool _shownWithIcon;

    public CurrencyResourceAsset? Resource { get; set; }

    /// <summary>
    /// The callback reads _useStringIcon on each step, so both setters store the flag before they
    /// touch the count.
    /// </summary>
    private CountUp Count => _count ??= new CountUp(this, amount => UpdateAmountLabel(amount, _useStringIcon));

    /// <summary>
    /// While a count runs this is the rounded in-between number, not the target.
    /// </summary>
    public long CurrentVisualAmount => Count.Current;
    public GainSparkles? CreatedVfx => _createdVfx;
    public int HapticTaps => Count.HapticTaps;

    public void Init(CurrencyResourceAsset resource)
    {
        Resource = resource;
        if (_icon != null) _icon.Sprite = resource.Icon;
    }

    public void SetNewValue(long amount, bool useStringIcon)
    {
        _useStringIcon = useStringIcon;
        Count.Set(amount);
    }

    public void UpdateAmountLabel(long amount, bool useStringIcon)
    {
        // The length test lets a first 0 through on an empty label, since the remembered values
        // also start at 0 and false.
        if (_amountLbl == null) return;
        // A count shows the same number many times over; the label's text is made once per number.
        if (_shownAmount == amount && _shownWithIcon == useStringIcon && _amountLbl.Value.Length > 0) return;
        _shownAmount = amount;
        _shownWithIcon = useStringIcon;
        string text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _amountLbl.Value = useStringIcon && Resource is not null ? text + Resource.SpriteAsString : text;
    }

    public void TweenToNewValue(ValueChangeType changeType, long newAmount, bool useHaptics, bool useStringIcon)
    {
        _useStringIcon = useStringIcon;
        if (changeType == ValueChangeType.Gain)
        {
            PlayGainParticles();
            // A punch under way starts over (it always comes back to the row's own scale).
            if (_punch is { IsActive: true } running)
            {
                // A punch made earlier but not yet started is left alone, as it will play from its
                // beginning anyway.
                if (running.HasStarted) running.Restart();
            }
            else _punch = Transform.TweenPunchScale(new Vector3(0.2f), 0.4f, 5, 1f).SetId(this);
        }
        Count.To(newAmount, useHaptics);
    }

    private void PlayGainParticles()
    {
        // The sparkles are created on the first gain and reused after that; a resource without a
        // template name gets none.
        if (_createdVfx == null && Resource is { GainVFXTemplate.Length: > 0 } asset)
        {
            var template = Resources.Load<GainSparkles>(asset.GainVFXTemplate);
            if (template != null) _createdVfx = Instantiate(template, _vfxPosition != null ? _vfxPosition : Transform);
            if (_createdVfx != null) _createdVfx.GameObject.SetActive(true);
        }
        if (_createdVfx == null) return;
        _createdVfx.Play();
    }

    protected override void OnDestroy()
    {
        // The punch and the count both carry this row as their id, so this ends them before they
        // can touch a destroyed row.
        Tweens.Kill(this);
        Tweens.Kill(Transform);
    }
}
