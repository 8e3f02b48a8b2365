using Capeling.Engine;
using Capeling.Engine.Templates;

namespace VORN.Core.Saving;

/// <summary>
/// The scene's registry of templates that objects can be created from at run time and made again
/// at later loads. A template is a registered engine template whose top carries a
/// <see cref="PersistInstantiationState"/>; its template id is its key here.
/// </summary>
public class InstantiatableObjectsList : Behaviour
{
    private static readonly EngineLocal<Dictionary<string, PersistInstantiationState>> AllTemplatesByIdCachedOnEngine = new(() => new Dictionary<string, PersistInstantiationState>());
    private static Dictionary<string, PersistInstantiationState> _allTemplatesByIdCached => AllTemplatesByIdCachedOnEngine.Value;

    private readonly List<PersistInstantiationState> _persistableTemplateAssets = new();
    private readonly List<string> _directories = new();
    private readonly List<PersistInstantiationState> _persistedTemplatesAutoAdded = new();
    private bool _created;

    public static InstantiatableObjectsList? Instance => EngineSlot<InstantiatableObjectsList>.Value;

    /// <summary>Authored: templates added by hand.</summary>
    public List<PersistInstantiationState> PersistableTemplateAssets => _persistableTemplateAssets;

    /// <summary>Authored: where templates are looked for when the scene is authored.</summary>
    public List<string> Directories => _directories;

    /// <summary>Authored: templates found in the directories; they win over hand-added ones with the same id.</summary>
    public List<PersistInstantiationState> PersistedTemplatesAutoAdded => _persistedTemplatesAutoAdded;

    /// <summary>
    /// Adds the engine template of that name. A template without a template id of its own gets the
    /// engine's stable id for the name, so objects made from it are found again after a restart.
    /// </summary>
    public PersistInstantiationState? AddTemplate(string templateName, bool found = false)
    {
        var template = Resources.Load<PersistInstantiationState>(templateName);
        if (template == null)
        {
            Log.Error($"Template '{templateName}' has no PersistInstantiationState and can't be added to InstantiatableObjectsList.", this);
            return null;
        }
        if (string.IsNullOrEmpty(template.TemplateId))
            template.SetTemplateId(GameEngine.RequireCurrent().Templates.GetId(templateName) ?? templateName);
        (found ? _persistedTemplatesAutoAdded : _persistableTemplateAssets).Add(template);
        if (_created) FillCache();
        return template;
    }

    protected override void Awake()
    {
        EngineSlot<InstantiatableObjectsList>.Value = this;
        _created = true;
        FillCache();
    }

    private void FillCache()
    {
        ClearCache();
        AddToCache(_persistableTemplateAssets);
        AddToCache(_persistedTemplatesAutoAdded);
    }

    public static T? GetTemplateAsset<T>(string templateId) where T : class =>
        _allTemplatesByIdCached.TryGetValue(templateId, out var template) && template != null ? template.GetComponent<T>() : null;

    public static bool HasTemplateAsset(string templateId) =>
        _allTemplatesByIdCached.TryGetValue(templateId, out var template) && template != null;

    public static void ClearCache() => _allTemplatesByIdCached.Clear();

    public static void AddToCache(IEnumerable<PersistInstantiationState> templates)
    {
        foreach (var template in templates)
            if (template != null) _allTemplatesByIdCached[template.TemplateId] = template;
    }
}
