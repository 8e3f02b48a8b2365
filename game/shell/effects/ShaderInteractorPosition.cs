using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>An object that shaped surfaces react to (grass bending round a hero); it also sets the single-interactor globals.</summary>
public sealed class ShaderInteractorPosition : Behaviour
{
    private static readonly EngineLocal<List<ShaderInteractorPosition>> ActiveOnEngine = new(() => new List<ShaderInteractorPosition>());
    private static List<ShaderInteractorPosition> Active => ActiveOnEngine.Value;

    public float radius = 1f;

    /// <summary>The enabled interactors, in the order they were enabled.</summary>
    public static IReadOnlyList<ShaderInteractorPosition> All => Active;

    protected override void OnEnable() => Active.Add(this);
    protected override void OnDisable() => Active.Remove(this);

    protected override void Update()
    {
        var globals = ShaderGlobals.Of(GameEngine.RequireCurrent());
        globals.SetVector("_Position", new Vector4(Transform.Position, 0f));
        globals.SetVector("_Scale", new Vector4(Transform.LocalScale, 0f));
        globals.SetVector("_Rotation", new Vector4(Transform.EulerAngles, 0f));
        globals.SetFloat("_Radius", radius);
    }
}
