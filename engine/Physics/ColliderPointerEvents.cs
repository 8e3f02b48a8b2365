using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Engine.Physics;

/// <summary>
/// Pointer events on colliders in the world: the main camera's ray through the pointer finds the
/// collider under it, and its object's components hear enter, exit, down, up and click through the
/// interface's pointer handlers. The interface comes first: a pointer over it reaches no collider.
/// </summary>
public sealed class ColliderPointerEvents : EngineSystem
{
    private readonly PointerEventData _data = new();
    private GameObject? _hovered;
    private GameObject? _pressed;

    // After the interface has looked at the pointer, before components update.
    public override int Order => -850;

    /// <summary>The layers the pointer's ray sees.</summary>
    public int EventMask { get; set; } = LayerMask.DefaultRaycastLayers;

    public float MaxDistance { get; set; } = 1000f;

    public static ColliderPointerEvents Of(GameEngine engine) =>
        engine.GetSystem<ColliderPointerEvents>() ?? engine.AddSystem(new ColliderPointerEvents());

    /// <summary>The object under the pointer this frame, if any.</summary>
    public GameObject? Hovered => _hovered;

    protected internal override void EarlyUpdate()
    {
        var input = Engine.GetSystem<InputState>();
        if (input is null) return;
        var current = input.MousePresent ? ObjectUnderPointer(input) : null;
        _data.Position = input.MousePosition;
        _data.Delta = input.MouseDelta;

        if (!ReferenceEquals(current, _hovered))
        {
            var before = _hovered;
            _hovered = current;
            if (before != null) ExecuteEvents.Execute<IPointerExitHandler>(before, _data, static (h, d) => h.OnPointerExit(d));
            if (current != null) ExecuteEvents.Execute<IPointerEnterHandler>(current, _data, static (h, d) => h.OnPointerEnter(d));
        }

        if (input.GetMouseButtonDown(MouseButton.Left) && current != null)
        {
            _data.PressPosition = _data.Position;
            _pressed = current;
            ExecuteEvents.Execute<IPointerDownHandler>(current, _data, static (h, d) => h.OnPointerDown(d));
        }
        if (input.GetMouseButtonUp(MouseButton.Left) && _pressed != null)
        {
            var pressed = _pressed;
            _pressed = null;
            ExecuteEvents.Execute<IPointerUpHandler>(pressed, _data, static (h, d) => h.OnPointerUp(d));
            if (ReferenceEquals(pressed, current))
                ExecuteEvents.Execute<IPointerClickHandler>(pressed, _data, static (h, d) => h.OnPointerClick(d));
        }
    }

    private GameObject? ObjectUnderPointer(InputState input)
    {
        if (Engine.GetSystem<EventSystem>() is { } ui && ui.IsPointerOverInterface()) return null;
        var camera = Camera.Main;
        if (camera == null) return null;
        var ray = camera!.ScreenPointToRay(input.MousePosition);
        var world = Engine.GetSystem<PhysicsWorld>();
        if (world is null) return null;
        world.RaycastAll(ray.Origin, ray.Direction, _hits, MaxDistance, EventMask & camera.CullingMask);
        // A trigger volume that hears no pointer (a reach round a hero, say) is not something to press:
        // the pointer goes through it to what lies behind.
        foreach (var hit in _hits)
            if (!hit.Collider.IsTrigger || HearsThePointer(hit.GameObject)) return hit.GameObject;
        return null;
    }

    private readonly List<RaycastHit> _hits = new();

    private static bool HearsThePointer(GameObject go) =>
        ExecuteEvents.GetEventHandler<IPointerDownHandler>(go) != null
        || ExecuteEvents.GetEventHandler<IPointerClickHandler>(go) != null
        || ExecuteEvents.GetEventHandler<IPointerUpHandler>(go) != null
        || ExecuteEvents.GetEventHandler<IPointerEnterHandler>(go) != null;

    protected internal override void OnObjectDestroyed(EngineObject obj)
    {
        if (obj is not GameObject go) return;
        if (ReferenceEquals(go, _hovered)) _hovered = null;
        if (ReferenceEquals(go, _pressed)) _pressed = null;
    }
}
