using Capeling.Engine;
using Capeling.Engine.Templates;
using VORN.Core.Saving;

/// <summary>
/// Holds the layout settings and the mix lab's settings for every part to read. It lives for the
/// whole run; asked for before any scene holds one, it is made from its resource template.
/// </summary>
public sealed class GlobalSettingsManager : Behaviour
{
    public const string TemplateName = "GlobalSettingsManager";
    private const string HasCreatedPowerGirlKey = "HAS_CREATED_POWER_GIRL";


    private GlobalGameSettings _globalSettings = new();
    private MixSettings _mixSettings = new();

    /// <summary>Authored.</summary>
    public GlobalGameSettings GlobalSettings
    {
        get => _globalSettings;
        set => _globalSettings = value;
    }

    /// <summary>Authored.</summary>
    public MixSettings MixSettings
    {
        get => _mixSettings;
        set => _mixSettings = value;
    }

    public static GlobalSettingsManager Instance
    {
        get
        {
            var current = EngineSlot<GlobalSettingsManager>.Value;
            if (current != null) return current;
            var made = CreateFromTemplate();
            // Made inside a scene build, the copy's created hook waits; the instance is needed now.
            if (EngineSlot<GlobalSettingsManager>.Value == null) Register(made);
            var held = EngineSlot<GlobalSettingsManager>.Value;
            return held != null ? held : made;
        }
    }

    public static bool HasCreatedPowerGirl
    {
        get => ExtendedPrefs.GetBool(HasCreatedPowerGirlKey);
        set => ExtendedPrefs.SetBool(HasCreatedPowerGirlKey, value);
    }

    /// <summary>The resource template: the manager holding the two settings assets.</summary>
    public static GameObject BuildTemplate(GameSettingsAssets settings)
    {
        var go = new GameObject(TemplateName);
        var manager = go.AddComponent<GlobalSettingsManager>();
        manager.GlobalSettings = settings.Global;
        manager.MixSettings = settings.Mix;
        return go;
    }

    private static GlobalSettingsManager CreateFromTemplate()
    {
        var template = Resources.Load<GlobalSettingsManager>(TemplateName);
        if (template != null)
        {
            var copy = Instantiate(template.GameObject);
            var manager = copy.GetComponent<GlobalSettingsManager>();
            if (manager != null) return manager;
        }
        Log.Error("The resource template '" + TemplateName + "' couldn't be found; the settings take their defaults.");
        return new GameObject(TemplateName).AddComponent<GlobalSettingsManager>();
    }

    private static void Register(GlobalSettingsManager manager)
    {
        EngineSlot<GlobalSettingsManager>.Value = manager;
        DontDestroyOnLoad(manager.Transform.Root.GameObject);
    }

    protected override void Awake()
    {
        if (ReferenceEquals(EngineSlot<GlobalSettingsManager>.Value, this)) return;
        if (EngineSlot<GlobalSettingsManager>.Value != null)
        {
            Destroy(GameObject);
            return;
        }
        Register(this);
    }
}
