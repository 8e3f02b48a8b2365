using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The challenge's screen: the boss's health and the time left along the top, and the victory or
/// loss screen with its continue button at the end. The screen changes behind the transition.
/// </summary>
public class ChallengeUI : Behaviour
{
    public const string EndStateLog = "END STATE SET";

    public event Action? OnEndButtonPressed;

    public bool _fadeTransition = true;
    public VORNSlider? _healthSlider;
    public VORNSlider? _timeSlider;
    public GameObject? _victoryScreen;
    public GameObject? _lossScreen;
    public Button? _continueButton;
    /// <summary>The heading over the bars (the boss's name); set by the stage for each challenge.</summary>
    public Text? _titleLbl;

    private Canvas? _canvas;
    private GraphicRaycaster? _raycaster;

    public VORNSlider? HealthSlider => _healthSlider;
    public VORNSlider? TimeSlider => _timeSlider;
    public bool IsVictoryShown => _victoryScreen != null && _victoryScreen.ActiveSelf;
    public bool IsLossShown => _lossScreen != null && _lossScreen.ActiveSelf;
    public bool IsContinueShown => _continueButton != null && _continueButton.GameObject.ActiveSelf;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _raycaster = GetComponent<GraphicRaycaster>();
        HideEndScreens();
        if (_continueButton != null) _continueButton.GameObject.SetActive(false);
    }

    public void HideEndScreens()
    {
        if (_victoryScreen != null) _victoryScreen.SetActive(false);
        if (_lossScreen != null) _lossScreen.SetActive(false);
        if (_continueButton != null) _continueButton.GameObject.SetActive(false);
    }

    public void SetTitle(string title)
    {
        if (_titleLbl != null) _titleLbl.Value = title;
    }

    public void SetTimeSlider(float normalizedValue, string text) => Set(_timeSlider, normalizedValue, text);

    public void SetHealthSlider(float normalizedValue, string text) => Set(_healthSlider, normalizedValue, text);

    private static void Set(VORNSlider? slider, float value, string text)
    {
        if (slider == null) return;
        slider.Value = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
        slider.SetText(text);
    }

    /// <summary>Closes the screen behind a transition (when there is one) and calls back once it is closed.</summary>
    public void SetTransition(bool state, Action? onTransitionCompleted, float delay)
    {
        if (_continueButton != null) _continueButton.GameObject.SetActive(false);
        if (_raycaster != null) _raycaster.Enabled = false;
        var transition = TransitionScreen.Instance;
        if (_fadeTransition && transition != null)
        {
            transition.UseTransition(delay, () =>
            {
                HideEndScreens();
                onTransitionCompleted?.Invoke();
            }, null);
            return;
        }
        HideEndScreens();
        onTransitionCompleted?.Invoke();
    }

    public void SetEndState(bool victoryState)
    {
        if (_raycaster != null) _raycaster.Enabled = true;
        if (_continueButton != null) _continueButton.GameObject.SetActive(true);
        if (victoryState && _victoryScreen != null) _victoryScreen.SetActive(true);
        if (!victoryState && _lossScreen != null) _lossScreen.SetActive(true);
    }

    /// <summary>The continue button.</summary>
    public void End()
    {
        Log.Info(EndStateLog, this);
        OnEndButtonPressed?.Invoke();
        if (_continueButton != null) _continueButton.GameObject.SetActive(false);
    }
}
