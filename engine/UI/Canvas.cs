namespace Capeling.Engine.UI;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }

/// <summary>
/// The root of an interface hierarchy. Screen-space canvases cover the window and draw over the
/// scene in sort order; world-space canvases sit at their transform and face the camera. A canvas
/// nested in another draws with its parent unless it overrides the sorting.
/// </summary>
[Companion(typeof(RectTransform), typeof(GraphicRaycaster))]
public sealed class Canvas : Behaviour
{
    /// <summary>When the canvas system last took it in: its place among canvases that sort alike.</summary>
    internal long RegistrationStamp { get; set; }

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher draws on top (within a sorting layer).</summary>
    public int SortingOrder { get; set; }

    /// <summary>A nested canvas with this set takes its own place in the sort order.</summary>
    public bool OverrideSorting { get; set; }

    public string SortingLayerName { get; set; } = SortingLayers.Default;

    /// <summary>The camera a world-space canvas is projected with; the engine's default world camera when unset.</summary>
    public ICanvasCamera? WorldCamera { get; set; }

    /// <summary>Pixels per canvas unit, set by the layout pass from the scaler.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    public RectTransform RectTransform
    {
        get
        {
            var rt = GetComponent<RectTransform>();
            return rt != null ? rt : GameObject.AddComponent<RectTransform>();
        }
    }

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null && c.IsActiveAndEnabled) return c;
            }
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c != null; c = c.ParentCanvas) root = c;
            return root;
        }
    }

    /// <summary>Whether this canvas takes part in sorting on its own.</summary>
    internal bool SortsOnItsOwn => IsRootCanvas || OverrideSorting;

    /// <summary>Lays every canvas out now, so sizes and positions read right after a change are current.</summary>
    public static void ForceUpdateCanvases()
    {
        var engine = GameEngine.Current;
        if (engine is null) return;
        engine.GetSystem<CanvasSystem>()?.Layout();
    }

    protected override void Awake() => CanvasSystem.Ensure(GameEngine.RequireCurrent());

    protected override void OnEnable() => GameEngine.Current?.GetSystem<CanvasSystem>()?.Register(this);

    protected override void OnDisable() => GameEngine.Current?.GetSystem<CanvasSystem>()?.Unregister(this);
}
