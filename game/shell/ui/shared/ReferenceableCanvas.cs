using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>A registry of the game's canvases by role; the first canvas of a role keeps it until it is destroyed.</summary>
public sealed class ReferenceableCanvas : Behaviour
{
    private static readonly EngineLocal<Dictionary<GameCanvasType, Canvas>> ReferenceableCanvasesOnEngine = new(() => new Dictionary<GameCanvasType, Canvas>());
    private static Dictionary<GameCanvasType, Canvas> _referenceableCanvases => ReferenceableCanvasesOnEngine.Value;

    public GameCanvasType _gameCanvasType = GameCanvasType.Main;
    private bool _registered;

    /// <summary>False when another canvas already held the type.</summary>
    public bool IsRegistered => _registered;

    public static Canvas? GetCanvas(GameCanvasType type) =>
        _referenceableCanvases.TryGetValue(type, out var canvas) && canvas != null ? canvas : null;

    protected override void Awake()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas == null) return;
        if (GetCanvas(_gameCanvasType) != null)
        {
            Log.Error($"A canvas of type {_gameCanvasType} is already registered; {GameObject.Name} is not.");
            return;
        }
        _referenceableCanvases[_gameCanvasType] = canvas;
        _registered = true;
    }

    protected override void OnDestroy()
    {
        // Destroying either canvas of a type frees the type, also the one whose registration was refused.
        _referenceableCanvases.Remove(_gameCanvasType);
        _registered = false;
    }

}
