using Capeling.Engine;

/// <summary>Carries an object's scale from one canvas to another (an item flying from the nav bar into the main interface).</summary>
public sealed class ScaleUIObjectToMatchOtherCanvasScaler : Behaviour
{
    public GameCanvasType _convertFrom = GameCanvasType.NavBar;
    public GameCanvasType _convertTo = GameCanvasType.Main;

    protected override void Start()
    {
        var from = ReferenceableCanvas.GetCanvas(_convertFrom);
        var to = ReferenceableCanvas.GetCanvas(_convertTo);
        if (from == null || to == null) return;
        float toScale = to.Transform.LocalScale.X;
        if (toScale == 0f) return;
        Transform.LocalScale *= from.Transform.LocalScale.X / toScale;
    }
}
