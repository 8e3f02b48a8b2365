using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// The run's arena: a square of ground about 120 units across with lighter patches and a low rim, and the
/// stage's scenery round the edge. The ground's colours and the scenery follow the stage being played.
/// </summary>
public sealed class SurvivorArena : Behaviour
{
    public const float Size = 120f;
    public const float Half = Size / 2f;
    public const int Patches = 14;
    public const int PropsPerSide = 9;
    public const int Tufts = 120;

    private MeshRenderer? _ground;
    private readonly List<MeshRenderer> _patches = new();
    private readonly List<MeshRenderer> _rim = new();
    private readonly List<MeshRenderer> _tufts = new();
    private Transform? _props;

    public MeshRenderer? Ground => _ground;
    public Transform? Props => _props;
    public SurvivorGround? Shown { get; private set; }

    /// <summary>Builds the arena's ground and rim under a new object (drawn as meadow until a stage is shown).</summary>
    public static SurvivorArena Build()
    {
        var root = new GameObject("SurvivorArena");
        var arena = root.AddComponent<SurvivorArena>();
        var look = SurvivorGroundLook.Of(SurvivorGround.Meadow);
        arena._ground = Shape("Ground", PrimitiveShape.Box, new Vector3(0f, -0.1f, 0f), new Vector3(Size + 8f, 0.2f, Size + 8f), look.Ground, root.Transform);
        arena._ground.CastShadows = false;
        for (int i = 0; i < Patches; i++)
        {
            float a = i * 2.39996f;
            float d = Half * 0.85f * MathF.Sqrt((i + 0.5f) / Patches);
            var patch = Shape("Patch " + i, PrimitiveShape.Cylinder, new Vector3(MathF.Cos(a) * d, 0.01f, MathF.Sin(a) * d),
                new Vector3(9f + i % 3 * 3f, 0.01f, 7f + i % 2 * 4f), look.Patch, root.Transform);
            patch.CastShadows = false;
            arena._patches.Add(patch);
        }
        // Small tufts all over, so the ground shows the squad's movement.
        for (int i = 0; i < Tufts; i++)
        {
            float x = ((i * 37) % 97) / 97f * Size - Half;
            float z = ((i * 61) % 89) / 89f * Size - Half;
            var tuft = Shape("Tuft " + i, PrimitiveShape.Sphere, new Vector3(x, 0.05f, z), new Vector3(0.9f + i % 3 * 0.3f, 0.25f, 0.7f + i % 2 * 0.3f),
                i % 2 == 0 ? look.Leaf : look.Patch, root.Transform);
            tuft.CastShadows = false;
            arena._tufts.Add(tuft);
        }
        for (int side = 0; side < 4; side++)
        {
            var along = side % 2 == 0 ? new Vector3(Size + 10f, 1.2f, 2f) : new Vector3(2f, 1.2f, Size + 10f);
            var at = side switch
            {
                0 => new Vector3(0f, 0.4f, Half + 5f),
                1 => new Vector3(Half + 5f, 0.4f, 0f),
                2 => new Vector3(0f, 0.4f, -Half - 5f),
                _ => new Vector3(-Half - 5f, 0.4f, 0f),
            };
            arena._rim.Add(Shape("Rim " + side, PrimitiveShape.Box, at, along, look.Edge, root.Transform));
        }
        return arena;
    }

    /// <summary>Colours the ground for the stage and puts its scenery round the edge (in place of any shown before).</summary>
    public void Show(SurvivorGround ground, SurvivorProps props)
    {
        Shown = ground;
        var look = SurvivorGroundLook.Of(ground);
        if (_ground != null) _ground.SharedMaterial = new Material("Ground", look.Ground);
        var patch = new Material("Patch", look.Patch);
        foreach (var p in _patches) p.SharedMaterial = patch;
        var leaf = new Material("Tuft", look.Leaf);
        for (int i = 0; i < _tufts.Count; i++) _tufts[i].SharedMaterial = i % 2 == 0 ? leaf : patch;
        var edge = new Material("Rim", look.Edge);
        foreach (var r in _rim) r.SharedMaterial = edge;
        if (_props != null) Destroy(_props.GameObject);
        _props = null;
        if (props == SurvivorProps.None) return;
        _props = new GameObject("Props").Transform;
        _props.SetParent(Transform, false);
        SurvivorArenaProps.Build(props, look, _props);
    }

    public static MeshRenderer Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = new Material(name, color);
        return renderer;
    }
}
