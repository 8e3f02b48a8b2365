using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>A single interactor: its position and radius as shader globals.</summary>
public sealed class Interactor : Behaviour
{
    public float radius;

    protected override void Update()
    {
        var globals = ShaderGlobals.Of(GameEngine.RequireCurrent());
        globals.SetVector("_Position", new Vector4(Transform.Position, 0f));
        globals.SetFloat("_Radius", radius);
    }
}
