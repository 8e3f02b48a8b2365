namespace Capeling.Engine.Physics;

/// <summary>
/// The 32 object layers: their names (set by the scene) and the masks queries take. A mask has bit
/// n set for layer n; -1 is every layer.
/// </summary>
public static class LayerMask
{
    public const int Everything = -1;
    public const int IgnoreRaycastLayer = 2;

    /// <summary>What a query sees when no mask is given: every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static LayerNames Names => PhysicsWorld.Of(GameEngine.RequireCurrent()).LayerNames;

    /// <summary>The layer's number, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Names.NameToLayer(name);

    /// <summary>The layer's name, or "" for an unnamed layer or a number outside 0..31.</summary>
    public static string LayerToName(int layer) => Names.LayerToName(layer);

    /// <summary>The mask of the named layers; unknown names are left out with a warning.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer < 0) Log.Warning($"Layer '{name}' doesn't exist; it is left out of the mask.");
            else mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
}

/// <summary>One engine's layer names. Layers 0, 1, 2, 4 and 5 have their usual names from the start.</summary>
public sealed class LayerNames
{
    private readonly string[] _names = new string[32];

    public LayerNames()
    {
        Array.Fill(_names, "");
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public void SetName(int layer, string name)
    {
        if (!PhysicsGuard.ValidLayer(layer, "naming a layer")) return;
        _names[layer] = name ?? "";
    }

    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(_names, name);
    }

    public string LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] : "";
}

/// <summary>Which pairs of layers collide. Every pair does until the scene says otherwise.</summary>
public sealed class CollisionMatrix
{
    private readonly uint[] _collides = new uint[32];

    public CollisionMatrix() => Array.Fill(_collides, uint.MaxValue);

    public bool Collides(int a, int b) => a is >= 0 and < 32 && b is >= 0 and < 32 && (_collides[a] & (1u << b)) != 0;

    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (!PhysicsGuard.ValidLayer(a, "the collision matrix") || !PhysicsGuard.ValidLayer(b, "the collision matrix")) return;
        if (ignore)
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        Version++;
    }

    /// <summary>The mask of layers that layer <paramref name="layer"/> collides with.</summary>
    public int MaskFor(int layer) => layer is >= 0 and < 32 ? (int)_collides[layer] : 0;

    internal int Version { get; private set; }
}
