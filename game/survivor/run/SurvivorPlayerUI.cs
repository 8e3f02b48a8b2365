using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The run's health and experience bars: each shows its value between a minimum and a maximum; health counts up to whole points.</summary>
public sealed class SurvivorPlayerUI : Behaviour
{
    public Image? _hpFill, _xpFill;
    public VORNFeedbackProgressBar? _hpBar, _xpBar;
    /// <summary>The bar floating over the squad, given the same health as a share of the maximum.</summary>
    public SurvivorHealthBar? _squadHealthBar;

    public float HpShown { get; private set; }
    public float XpMaximum { get; private set; }

    protected override void Awake()
    {
        EventHub.SurvivorXpChanged += OnXpChanged;
        EventHub.SurvivorHealthChanged += OnHealthChanged;
    }

    protected override void OnDestroy()
    {
        EventHub.SurvivorXpChanged -= OnXpChanged;
        EventHub.SurvivorHealthChanged -= OnHealthChanged;
    }

    private void OnXpChanged(float current, float minimum, float maximum)
    {
        XpMaximum = maximum;
        Show(_xpFill, _xpBar, current, minimum, maximum);
    }

    private void OnHealthChanged(float current, float minimum, float maximum)
    {
        HpShown = MathF.Ceiling(current);
        Show(_hpFill, _hpBar, HpShown, minimum, maximum);
        if (_squadHealthBar != null) _squadHealthBar.SetHealth(maximum > minimum ? (current - minimum) / (maximum - minimum) : 0f);
    }

    private static void Show(Image? fill, VORNFeedbackProgressBar? bar, float current, float minimum, float maximum)
    {
        float range = maximum - minimum;
        float share = range > 0f ? Math.Clamp((current - minimum) / range, 0f, 1f) : 0f;
        if (fill != null) fill.FillAmount = share;
        if (bar == null) return;
        bar.SetMax(maximum);
        bar.SetFill(share);
    }
}
