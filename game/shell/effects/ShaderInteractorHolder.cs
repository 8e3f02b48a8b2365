using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// Feeds up to 100 interactors to the shaders every frame through fixed arrays made once: their
/// positions, radii, scales (as box bounds) and rotations.
/// </summary>
public sealed class ShaderInteractorHolder : Behaviour
{
    public const int MaxInteractors = 100;

    public readonly List<ShaderInteractorPosition> interactors = new();
    public readonly Vector4[] positions = new Vector4[MaxInteractors];
    public readonly float[] radiuses = new float[MaxInteractors];
    public readonly Vector4[] boxBounds = new Vector4[MaxInteractors];
    public readonly Vector4[] rotations = new Vector4[MaxInteractors];
    public float shapeCutoff;
    public float shapeSmoothness = 0.1f;

    protected override void OnEnable() => FindInteractors();
    protected override void Start() => FindInteractors();

    private void FindInteractors()
    {
        interactors.Clear();
        interactors.AddRange(ShaderInteractorPosition.All);
    }

    protected override void Update()
    {
        FindInteractors();
        int count = Math.Min(interactors.Count, MaxInteractors);
        for (int i = 0; i < count; i++)
        {
            var t = interactors[i].Transform;
            positions[i] = new Vector4(t.Position, 0f);
            radiuses[i] = interactors[i].radius;
            boxBounds[i] = new Vector4(t.LocalScale, 0f);
            rotations[i] = new Vector4(t.EulerAngles, 0f);
        }
        var globals = ShaderGlobals.Of(GameEngine.RequireCurrent());
        globals.SetVectorArray("_ShaderInteractorsPositions", positions);
        globals.SetFloatArray("_ShaderInteractorsRadiuses", radiuses);
        globals.SetVectorArray("_ShaderInteractorsBoxBounds", boxBounds);
        globals.SetVectorArray("_ShaderInteractorRotation", rotations);
        globals.SetFloat("_ShapeCutoff", shapeCutoff);
        globals.SetFloat("_ShapeSmoothness", shapeSmoothness);
    }
}
