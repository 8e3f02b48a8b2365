using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>One placed part of a model as the interface holds it: where it stands, which way it faces, its colour.</summary>
public readonly record struct UIModelVertex(Vector3 Position, Vector3 Normal, Vector4 Tangent, Color32 Color, Vector4 Uv0, Vector4 Uv1, Vector4 Uv2, Vector4 Uv3);

/// <summary>
/// A model filled into its rectangle by the interface: the model is brought into a unit box (its
/// larger side spanning 0..1), then scaled to the rectangle, keeping its aspect when asked. The
/// placed parts are rebuilt only when the mesh or the colour changes.
/// </summary>
public class CustomMaskableMesh : UiMeshRenderer
{
    private const float SameColourSquaredDistance = 9.9999994e-11f;
    private static Texture2D? _white;

    static CustomMaskableMesh() => StaticReset.Register("textures painted once, read-only and shared by every game", () => _white = null);

    public Mesh? mesh;
    public Texture? texture;
    public float zPivot;
    public bool preserveAspect = true;
    public Mesh? previousMesh;
    public Color previousColor = Color.White;
    public readonly List<UIModelVertex> uiVerticies = new();
    public readonly List<int> uiIndices = new();
    private bool _verticesDirty = true;

    public new Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; base.Mesh = value; _verticesDirty = true; }
    }

    /// <summary>The set texture, or plain white.</summary>
    public Texture Texture
    {
        get => texture ?? White;
        set => texture = value;
    }

    public Texture MainTexture => Texture;

    public float ZPivot { get => zPivot; set => zPivot = value; }

    public bool PreserveAspect
    {
        get => preserveAspect;
        set { preserveAspect = value; _verticesDirty = true; }
    }

    /// <summary>How many times the placed parts were rebuilt (they are kept while nothing changes).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>The scale per axis the last fill used.</summary>
    public Vector3 FillScale { get; private set; } = Vector3.One;

    private static Texture2D White
    {
        get
        {
            if (_white is not null) return _white;
            _white = new Texture2D("White", 1, 1);
            _white.Fill(new Color32(255, 255, 255));
            _white.Apply();
            return _white;
        }
    }

    public void RefreshMesh()
    {
        var colour = Color;
        if (ReferenceEquals(mesh, previousMesh) && SquaredDistance(colour, previousColor) < SameColourSquaredDistance && uiVerticies.Count > 0)
            return;
        uiVerticies.Clear();
        uiIndices.Clear();
        if (mesh is not null && mesh.Parts.Count > 0)
        {
            var centre = mesh.Bounds.Center;
            var extents = mesh.Bounds.Extents;
            float s = 0.5f / MathF.Max(MathF.Max(extents.X, extents.Y), 1e-6f);
            for (int i = 0; i < mesh.Parts.Count; i++)
            {
                var part = mesh.Parts[i];
                var p = part.Position;
                // Primitives bring their own shading normals: the part's up and right stand in for them.
                var normal = Vector3.Transform(Vector3.UnitY, part.Rotation);
                var tangent = Vector3.Transform(Vector3.UnitX, part.Rotation);
                var partColour = (SlotMaterial(part.MaterialIndex)?.Color ?? Color.White) * colour;
                uiVerticies.Add(new UIModelVertex(
                    new Vector3((p.X - centre.X) * s + 0.5f, (p.Y - centre.Y) * s + 0.5f, (p.Z - centre.Z) * s),
                    normal, new Vector4(tangent, 1f), ToBytes(partColour), Vector4.Zero, Vector4.Zero, Vector4.Zero, Vector4.Zero));
                uiIndices.Add(i);
            }
        }
        previousMesh = mesh;
        previousColor = colour;
        _verticesDirty = false;
        Rebuilds++;
    }

    /// <summary>The scale per axis that fills a rectangle of <paramref name="rectSize"/> with a model of <paramref name="meshSize"/>.</summary>
    public static Vector3 FillScaleFor(Vector3 meshSize, Vector2 rectSize, bool preserveAspect)
    {
        float w = rectSize.X, h = rectSize.Y;
        if (!preserveAspect) return new Vector3(w, h, meshSize.Z);
        float aspect = meshSize.Y != 0f ? meshSize.X / meshSize.Y : 1f;
        float rectAspect = h != 0f ? w / h : 1f;
        float scale = meshSize.X > meshSize.Y
            ? (aspect < rectAspect ? aspect * h : w)
            : (aspect < rectAspect ? h : w / aspect);
        return new Vector3(scale);
    }

    /// <summary>Fills the model into the rectangle: refreshes the parts when needed and works out the scale.</summary>
    public void Fill()
    {
        if (_verticesDirty || !ReferenceEquals(mesh, previousMesh) || SquaredDistance(Color, previousColor) >= SameColourSquaredDistance) RefreshMesh();
        if (mesh is null || uiVerticies.Count == 0) return;
        FillScale = FillScaleFor(mesh.Bounds.Size, RectTransform.Rect.Size, preserveAspect);
    }

    protected override void Start()
    {
        base.Start();
        base.Mesh = mesh;
    }

    public override Rect DrawRectFor(Rect elementRect)
    {
        Fill();
        if (mesh is null || uiVerticies.Count == 0) return elementRect;
        // The model spans 0..1 of the larger side once normalised; the fill scale makes that pixels.
        var origin = ModelDrawing.PivotOnScreen(this, elementRect, out float ppuX, out float ppuY);
        var pivot = RectTransform.Pivot;
        var size = mesh.Bounds.Size;
        float s = 1f / MathF.Max(MathF.Max(size.X, size.Y), 1e-6f);
        var drawn = new Vector2(size.X * s * FillScale.X * ppuX, size.Y * s * FillScale.Y * ppuY);
        var centre = origin + new Vector2((0.5f - pivot.X) * FillScale.X * ppuX, (0.5f - pivot.Y) * FillScale.Y * ppuY);
        UnitsPerHeight = MathF.Max(size.Y, 0.01f);
        ModelStretch = new Vector3(drawn.Y > 0f ? drawn.X / drawn.Y * size.Y / MathF.Max(size.X, 1e-6f) : 1f, 1f, 1f);
        return new Rect(centre.X - drawn.X / 2f, centre.Y - drawn.Y / 2f, drawn.X, drawn.Y);
    }

    private Material? SlotMaterial(int slot) => Materials.Length == 0 ? null : Materials[Math.Clamp(slot, 0, Materials.Length - 1)];

    private static float SquaredDistance(Color a, Color b)
    {
        float r = a.R - b.R, g = a.G - b.G, bl = a.B - b.B, al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al;
    }

    private static Color32 ToBytes(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f, MidpointRounding.ToEven);
}
