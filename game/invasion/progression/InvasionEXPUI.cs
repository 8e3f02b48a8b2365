/*
 * Redraws the level badge, the progress text and the fill bar from the EXPData that
 * EventHub.OnXpChange carries. It keeps no experience of its own, so what was drawn last stays on
 * screen until the next event arrives.
 */
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>The mode level on the HUD: the level in its badge and the progress toward the next one, with a burst at a level-up.</summary>
public class InvasionEXPUI : Behaviour
{
    public Text? _levelText;
    public Text? _progressText;
    public Image? _progressFill;
    public ParticleSystem? _levelParticles;
    public GameObject? _levelUpIcon;

    private Action<EXPData>? _onChange;

    protected override void Awake()
    {
        _onChange = OnXPChange;
        EventHub.OnXpChange += _onChange;
    }

    protected override void OnDestroy()
    {
        if (_onChange is not null) EventHub.OnXpChange -= _onChange;
        Tweens.Kill(this);
    }

    public void OnXPChange(EXPData data)
    {
        if (_levelText != null) _levelText.Value = data.Level.ToString(CultureInfo.InvariantCulture);
        if (_progressText != null)
            _progressText.Value = data.CurrentProgress.ToString(CultureInfo.InvariantCulture) + "/" + data.TargetProgress.ToString(CultureInfo.InvariantCulture);
        // The ratio is held between 0 and 1, so progress past the target shows as a full bar. A
        // target of 0 or less can't be divided by and gives an empty one.
        if (_progressFill != null) _progressFill.FillAmount = data.TargetProgress > 0f ? Math.Clamp(data.CurrentProgress / data.TargetProgress, 0f, 1f) : 0f;
        if (data.JustLeveled && _levelParticles != null) _levelParticles.Play();
    }
}
