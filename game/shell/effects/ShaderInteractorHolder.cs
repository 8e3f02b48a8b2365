using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// Feeds up to 100 interactors to the shaders every frame through fixed arrays made once: their
/// positions, radii, scales (as box bounds) and rotations.
/// </summary>
public sealed class ShaderInteractorHolder : Behaviour
{
    public const int MaxInteractors = ShaderGlobals.MaxInteractors;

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
        // An interactor that went away stops pressing: its old entry keeps its place but loses its radius.
        Array.Clear(radiuses, count, MaxInteractors - count);
        var globals = ShaderGlobals.Of(GameEngine.RequireCurrent());
        globals.SetVectorArray(ShaderGlobals.InteractorPositions, positions);
        globals.SetFloatArray(ShaderGlobals.InteractorRadiuses, radiuses);
        globals.SetVectorArray(ShaderGlobals.InteractorBoxBounds, boxBounds);
        globals.SetVectorArray(ShaderGlobals.InteractorRotations, rotations);
        globals.SetFloat(ShaderGlobals.ShapeCutoff, shapeCutoff);
        globals.SetFloat(ShaderGlobals.ShapeSmoothness, shapeSmoothness);
    }
}
