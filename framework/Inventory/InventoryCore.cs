/*
 * Holds the scene's inventory objects in a list searched by id and a dictionary keyed by concrete
 * type. On Awake it makes itself the current instance and registers the loaded inventory assets;
 * later additions go through TryAddInventoryObject. Keepers reach it through Require, and failed
 * single lookups log an error and return null rather than throw.
 */
using Capeling.Engine;
using VORN.Core.Data;

namespace VORN.Core.Inventory;

/// <summary>The scene's register of inventory objects, which object-keyed keepers look up by id or by type.</summary>
public sealed class InventoryCore : Component
{
    private readonly List<IInventoryObject> _cachedAllnventoryObjects = new();
    /// <summary>
    /// Holds one object per concrete type: a later object of the same type replaces the earlier one
    /// here, while the list keeps both.
    /// </summary>
    private readonly Dictionary<Type, IInventoryObject> _cachedInventoryObjectByType = new();
    // The order in which types were first added; type queries walk it.
    private readonly List<Type> _typeOrder = new();

    /// <summary>The last one created; none when it has been destroyed.</summary>
    public static InventoryCore? Instance => EngineSlot<InventoryCore>.Live;

    /// <summary>
    /// The list itself, not a copy, so nothing may be registered while a caller is enumerating it.
    /// </summary>
    public List<IInventoryObject> AllInventoryObjects => _cachedAllnventoryObjects;

    protected override void Awake()
    {
        EngineSlot<InventoryCore>.Value = this;
        foreach (var inventoryObject in LoadAssetsForDataCore.GetAssetsOfInheritedType<IInventoryObject>())
            TryAddInventoryObject(inventoryObject);
    }

    public void TryAddInventoryObject(IInventoryObject? obj)
    {
        if (obj == null) return;
        var type = obj.GetType();
        // Must come before the write below, which makes the type known; a replaced object keeps
        // its type's first place in the order.
        if (!_cachedInventoryObjectByType.ContainsKey(type)) _typeOrder.Add(type);
        _cachedInventoryObjectByType[type] = obj;
        if (!_cachedAllnventoryObjects.Contains(obj)) _cachedAllnventoryObjects.Add(obj);
    }

    public void TryAddInventoryObjects(IEnumerable<IInventoryObject?> objects)
    {
        foreach (var obj in objects) TryAddInventoryObject(obj);
    }

    public IInventoryObject? GetInventoryObjectWithId(string? id)
    {
        // Searches in order of registration, so among duplicate ids the first registered wins.
        foreach (var obj in _cachedAllnventoryObjects)
            if (obj.Id == id) return obj;
        Log.Error("InventoryObject with id: " + id + " was not found. Make sure to add it to DataCore and that it inherits from IInventoryObject");
        return null;
    }

    /// <summary>
    /// Matches the exact runtime type: an interface as T finds nothing here, while
    /// GetInventoryObjecstOfType accepts interfaces and base classes.
    /// </summary>
    public IInventoryObject? GetInventoryObjectOfType<T>()
    {
        if (_cachedInventoryObjectByType.TryGetValue(typeof(T), out var obj)) return obj;
        Log.Error(string.Format("InventoryObject with type: {0} was not found. Make sure to add it to DataCore", typeof(T).FullName));
        return null;
    }

    public List<T> GetInventoryObjecstOfType<T>()
    {
        var result = new List<T>();
        foreach (var type in _typeOrder)
            if (_cachedInventoryObjectByType[type] is T typed) result.Add(typed);
        return result;
    }

    /// <summary>The current core, or none after logging that the scene has none.</summary>
    internal static InventoryCore? Require()
    {
        var core = Instance;
        if (core == null) Log.Error("There is no InventoryCore in the scene, so inventory objects can't be found.");
        return core;
    }
}
