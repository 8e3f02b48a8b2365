using Capeling.Engine;

/// <summary>Publishes the lab's timings asset as <see cref="Current"/> for every lab component to read.</summary>
public sealed class SettingsManager : Behaviour
{
    private MixSettings _settings = new();

    private static readonly EngineLocal<MixSettings?> CurrentOnEngine = new();

    /// <summary>The published settings; the defaults until a manager has been created.</summary>
    public static MixSettings Current => CurrentOnEngine.Value ??= new MixSettings();

    /// <summary>Authored.</summary>
    public MixSettings Settings { get => _settings; set => _settings = value; }

    protected override void Awake() => CurrentOnEngine.Value = _settings;
}
