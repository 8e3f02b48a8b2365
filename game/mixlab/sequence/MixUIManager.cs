using Capeling.Engine;

/// <summary>Shows the lab's world button once the lead heroine exists, and hides it when a mix ends.</summary>
public sealed class MixUIManager : Behaviour
{
    private GameObject? _worldButton;
    private GameObject? _startScreen;

    /// <summary>Authored.</summary>
    public GameObject? WorldButton { get => _worldButton; set => _worldButton = value; }
    /// <summary>Authored; not read.</summary>
    public GameObject? StartScreen { get => _startScreen; set => _startScreen = value; }

    protected override void Awake() => EventHub.HeroCreationFinalized += OnHeroCreationFinalized;

    protected override void OnDestroy() => EventHub.HeroCreationFinalized -= OnHeroCreationFinalized;

    protected override void Start()
    {
        if (_worldButton != null) _worldButton.SetActive(SettingsManager.Current.UseUI && MixSettings.HasCreatedPowerGirl);
    }

    private void OnHeroCreationFinalized()
    {
        if (_worldButton != null) _worldButton.SetActive(false);
    }

    /// <summary>Scene-bound; does nothing.</summary>
    public void StartMix() { }
}
