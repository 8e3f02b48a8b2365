using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// An ability on a card: its title, description and level stars. The offer form lights a star per level the
/// pick gives and pulses the newest; the roster form lights the levels the hero has, beside its power's icon.
/// </summary>
public sealed class AbilityDescriptor : Behaviour
{
    public const string TooFewStarsError = "InstanceLevel higher than star elements. Fix this somehow.";
    public static readonly Color PulseColor = Palette.Alpha(Color.Black, 0x80);
    public const float PulseSeconds = 0.9f;

    public Text? _abilityTitle;
    public Text? _abilityDescriptor;
    public Image? _newAbilityImage;
    public Image? _upgradeAbilityImage;
    public Image? _superpowerIcon;
    public UiIcon _starSprite = UiIcon.Star;
    public List<Image> _levelStars = new();
    public Image? _background;

    /// <summary>The star that pulses, if any.</summary>
    public Image? PulsingStar { get; private set; }

    public int LitStars { get; private set; }

    public void InitCardData(AbilityCardData data, bool miniVariant, UiIcon superpowerIcon)
    {
        Tweens.Kill(this);
        PulsingStar = null;
        int n;
        if (!miniVariant)
        {
            if (_abilityTitle != null && !string.IsNullOrEmpty(data.AbilityName)) _abilityTitle.Value = data.AbilityName;
            if (_abilityDescriptor != null && !string.IsNullOrEmpty(data.AbilityDescription)) _abilityDescriptor.Value = data.AbilityDescription;
            if (_newAbilityImage != null) _newAbilityImage.GameObject.SetActive(data.InstanceLevel == 0);
            n = data.InstanceLevel + 1;
        }
        else
        {
            if (_superpowerIcon != null) _superpowerIcon.Icon = superpowerIcon;
            n = data.InstanceLevel;
        }
        foreach (var star in _levelStars)
            if (star != null) star.Color = Palette.Alpha(Palette.Night, 0x60);
        LitStars = 0;
        if (_levelStars.Count < n)
        {
            Log.Error(TooFewStarsError, this);
            return;
        }
        for (int i = 0; i < n; i++)
        {
            _levelStars[i].Icon = _starSprite;
            _levelStars[i].Color = Palette.IconWhite;
        }
        LitStars = n;
        if (miniVariant || n < 1) return;
        PulsingStar = _levelStars[n - 1];
        PulsingStar.TweenColor(PulseColor, PulseSeconds).SetEase(Ease.InOutCirc).SetLoops(-1, LoopKind.Yoyo).SetUpdate(UpdateKind.Unscaled).SetId(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
