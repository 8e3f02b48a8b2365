using Capeling.Engine;

/// <summary>Publishes the lab's timings asset as <see cref="Current"/> for every lab component to read.</summary>
public sealed class SettingsManager : Behaviour
{
    private MixSettings _settings = new();

    static SettingsManager() => StaticReset.Register(() => _current = null);

    private static MixSettings? _current;

    /// <summary>The published settings; the defaults until a manager has been created.</summary>
    public static MixSettings Current => _current ??= new MixSettings();

    /// <summary>Authored.</summary>
    public MixSettings Settings { get => _settings; set => _settings = value; }

    protected override void Awake() => _current = _settings;
}
