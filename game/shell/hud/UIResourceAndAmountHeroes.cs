/*
 * Shows one number on a label and animates it when it changes. UIResourceListHeroes passes each
 * new count to TweenToNewValue, where a gain first replays the particles and the scale punch.
 * Whatever the change type, the amount then goes to a CountUp, built on first use with SetNewValue
 * as its callback.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Inventory;

/// <summary>The HUD's count of casual heroes waiting to be mixed: a plain number that punches, sparkles and counts like a currency row.</summary>
public sealed class UIResourceAndAmountHeroes : Behaviour
{
    public Text? _amountLbl;
    public Image? _icon;
    public Transform? _vfxPosition;
    public GainSparkles? _particleSystem;
    private CountUp? _count;
    private Tween? _gainedTweener;

    private CountUp Count => _count ??= new CountUp(this, SetNewValue);

    public long CurrentVisualAmount => Count.Current;

    /// <summary>Sets the label only.</summary>
    public void SetNewValue(long amount)
    {
        if (_amountLbl != null) _amountLbl.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void TweenToNewValue(ValueChangeType changeType, long newAmount, bool useHaptics)
    {
        if (changeType == ValueChangeType.Gain)
        {
            if (_particleSystem != null)
            {
                _particleSystem.Stop();
                _particleSystem.Play();
            }
            // A punch still active is reused, so quick gains never stack punches on one scale; one
            // that has not started yet is left to play.
            if (_gainedTweener is { IsActive: true } running)
            {
                if (running.HasStarted) running.Restart();
            }
            else _gainedTweener = Transform.TweenPunchScale(new Vector3(0.2f), 0.4f, 5, 1f).SetId(this);
        }
        Count.To(newAmount, useHaptics);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        Tweens.Kill(Transform);
    }
}
