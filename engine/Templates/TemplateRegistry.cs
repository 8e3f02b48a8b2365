using System.Numerics;

namespace Capeling.Engine.Templates;

/// <summary>
/// Named object templates ("resources"). A template is a builder that makes the object with its
/// authored values; each instance is a fresh build, so no two instances share component state.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly GameEngine _engine;
    private readonly Dictionary<string, Entry> _entries = new();

    internal TemplateRegistry(GameEngine engine) => _engine = engine;

    private sealed class Entry
    {
        public required string Name;
        public required string Id;
        public required Func<GameObject> Build;
        public GameObject? Loaded;
    }

    /// <summary>Registers a template. The builder creates objects with the ordinary API; they are kept out of every scene.</summary>
    public void Register(string name, Func<GameObject> build, string? id = null)
    {
        if (_entries.ContainsKey(name))
            Log.Warning($"Template '{name}' is registered again; the new one replaces it.");
        _entries[name] = new Entry { Name = name, Id = id ?? DeterministicId(name), Build = build };
    }

    public bool Contains(string name) => _entries.ContainsKey(name);

    public IEnumerable<string> Names => _entries.Keys;

    /// <summary>The template's stable id (authored, or made from its name).</summary>
    public string? GetId(string name) => _entries.TryGetValue(name, out var e) ? e.Id : null;

    public string? GetNameById(string id) => _entries.Values.FirstOrDefault(e => e.Id == id)?.Name;

    /// <summary>The template object itself (built once, inactive, in no scene), to read its authored values.</summary>
    public GameObject? Load(string name)
    {
        if (!_entries.TryGetValue(name, out var entry)) return null;
        if (entry.Loaded is null || entry.Loaded.IsDestroyed) entry.Loaded = BuildDetached(entry);
        return entry.Loaded;
    }

    /// <summary>A fresh, detached build of the template; it starts once it is placed in a scene.</summary>
    internal GameObject? BuildFresh(string name) =>
        _entries.TryGetValue(name, out var entry) ? BuildDetached(entry) : null;

    /// <summary>Makes an instance of a template in the active scene or under a parent.</summary>
    public GameObject? Instantiate(string name, Transform? parent = null)
    {
        var template = Load(name);
        if (template is null)
        {
            Log.Error($"Template '{name}' couldn't be found.");
            return null;
        }
        return ObjectCloner.Instantiate(template, parent, null, null, false);
    }

    public GameObject? Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var template = Load(name);
        if (template is null)
        {
            Log.Error($"Template '{name}' couldn't be found.");
            return null;
        }
        return ObjectCloner.Instantiate(template, parent, position, rotation, true);
    }

    private GameObject BuildDetached(Entry entry)
    {
        using (_engine.Scenes.CreateDetached())
        {
            var root = entry.Build();
            if (!root.IsDetached)
                throw new InvalidOperationException($"Template '{entry.Name}' built an object that is not its own.");
            root.TemplateName = entry.Name;
            return root;
        }
    }

    private static string DeterministicId(string name)
    {
        var hash = System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes("template:" + name));
        return new Guid(hash).ToString();
    }
}

/// <summary>Static access to the current engine's templates, loaded by name.</summary>
public static class Resources
{
    /// <summary>The template object of that name, or one of its components.</summary>
    public static T? Load<T>(string name) where T : class
    {
        var root = GameEngine.RequireCurrent().Templates.Load(name);
        if (root is null) return null;
        if (root is T t) return t;
        return root.GetComponent<T>();
    }
}
