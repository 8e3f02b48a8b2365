using Capeling.Engine.Scenes;

namespace Capeling.Engine;

/// <summary>An object in a scene: a name, a tag, a layer, a transform and a list of components.</summary>
public sealed class GameObject : EngineObject
{
    // The transform first, then the others in the order they were added. Kept here rather than in a
    // list of its own: a world holds thousands of objects, most with two or three components.
    private Component[] _components = new Component[2];
    private int _componentCount;
    private bool _activeSelf = true;

    internal int ComponentCount => _componentCount;
    internal int ComponentVersion { get; private set; }
    internal ComponentView ComponentList => new(this);

    internal Component ComponentAt(int index) =>
        (uint)index < (uint)_componentCount ? _components[index] : throw new ArgumentOutOfRangeException(nameof(index));

    internal void AppendComponent(Component component)
    {
        if (_componentCount == _components.Length) Array.Resize(ref _components, _components.Length * 2);
        _components[_componentCount++] = component;
        ComponentVersion++;
    }

    /// <summary>Creates an active root object in the scene being built or, outside a build, the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, true) { }

    public GameObject(string name, params Type[] components) : this(name, true)
    {
        foreach (var type in components) AddComponent(type);
    }

    /// <summary>Creates an object that belongs to no scene and is not started (templates are built this way).</summary>
    internal GameObject(string name, Scene? scene, bool detached)
    {
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        AppendComponent(Transform);
        if (!detached && scene is not null) scene.AddRoot(this);
        Scene = scene;
        IsDetached = detached;
    }

    // While a template is built, new objects are its own: detached, in no scene, never woken.
    private GameObject(string name, bool _) : this(name, GameEngine.RequireCurrent().Scenes.CreationScene, GameEngine.RequireCurrent().Scenes.CreatingDetached)
    {
    }

    /// <summary>Creates an object kept outside every scene; it takes no part in the frame until it is cloned.</summary>
    public static GameObject CreateDetached(string name) => new(name, null, true) { ActiveSelfRaw = false };

    public Transform Transform { get; }

    public Scene? Scene { get; internal set; }

    /// <summary>Objects that are not in any scene (template roots) never run.</summary>
    internal bool IsDetached { get; set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    /// <summary>The template this object was made from, if any.</summary>
    public string? TemplateName { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    // A child of an object whose destroy is pending is as good as gone too.
    internal override bool IsGone => base.IsGone || (Transform.Parent is not null && Transform.Parent.GameObject.IsGone);

    internal bool ActiveSelfRaw { set => _activeSelf = value; }

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDetached || !_activeSelf || IsDestroyed) return false;
            var parent = Transform.Parent;
            return parent is null || parent.GameObject.ActiveInHierarchy;
        }
    }

    public IReadOnlyList<Component> Components => ComponentList;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        var engine = GameEngine.Current;
        if (engine is null || IsDetached)
        {
            _activeSelf = value;
            return;
        }
        engine.SetActive(this, value);
    }

    internal void SetActiveSelfFlag(bool value) => _activeSelf = value;

    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be added.");
        if (type == typeof(Transform)) return Transform;
        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        AttachComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (the cloner uses this). Companion components are added first.</summary>
    internal void AttachComponent(Component component)
    {
        foreach (var companion in CompanionAttribute.CompanionsOf(component.GetType()))
            if (GetComponent(companion) is null) AddComponent(companion);
        component.Attach(this);
        AppendComponent(component);
        if (!IsDetached) GameEngine.Current?.OnComponentAdded(component);
    }

    internal void DetachComponent(Component component)
    {
        int index = Array.IndexOf(_components, component, 0, _componentCount);
        if (index < 0) return;
        _componentCount--;
        Array.Copy(_components, index + 1, _components, index, _componentCount - index);
        _components[_componentCount] = null!;
        ComponentVersion++;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in ComponentList)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>Depth first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in Transform.DepthFirst(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in Transform.DepthFirst(includeInactive))
            foreach (var c in go.ComponentList)
                if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            list.AddRange(t.GameObject.GetComponents<T>());
        }
        return list.ToArray();
    }

    /// <summary>Calls the named method on every component of this object and its active children. A missing method is no error.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        var objects = new List<GameObject>();
        Transform.CollectDepthFirst(false, objects);
        var table = MessageInvoker.TableOf(methodName);
        foreach (var go in objects)
            go.SendMessage(table, argument);
    }

    /// <summary>Calls the named method on every component of this object, if it is active.</summary>
    public void SendMessage(string methodName, object? argument = null) => SendMessage(MessageInvoker.TableOf(methodName), argument);

    private void SendMessage(MessageInvoker.HandlerTable table, object? argument)
    {
        if (!ActiveInHierarchy) return;
        // Most objects have no component that takes the message: they need no copy of their list.
        bool any = false;
        for (int i = 0, n = ComponentCount; i < n && !any; i++) any = table.Handles(ComponentAt(i).GetType());
        if (!any) return;
        foreach (var c in ComponentList.ToArray())
            if (!c.IsDestroyed) MessageInvoker.Invoke(c, table, argument);
    }

    public static GameObject? Find(string name)
    {
        var engine = GameEngine.RequireCurrent();
        foreach (var scene in engine.Scenes.LoadedScenes(includePersistent: true))
            foreach (var root in scene.RootObjects)
                foreach (var go in root.Transform.DepthFirst(false))
                    if (go.Name == name && !go.IsGone) return go;
        return null;
    }
}
