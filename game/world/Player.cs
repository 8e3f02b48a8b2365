using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// The world touch input, as far as the heroes need it: a press on a hero unit picks it up, and while a
/// carried hero is over the card panel it previews, and on release becomes, a card again. Presses over
/// the interface or the expanded panel are not world taps.
/// </summary>
[ExecutionOrder(-50)]
public class Player : Behaviour
{
    public const float RayLength = 100f;

    private HeroUnit? _carried;
    private bool _overPanel;
    private float _lastPointerY;

    public static Player? Instance { get; private set; }

    static Player() => StaticReset.Register(() => Instance = null);

    public HeroUnit? Carried => _carried;

    protected override void Awake()
    {
        Instance = this;
        EventHub.HeroGrabbed += OnHeroGrabbed;
        EventHub.CardPanelEntered += OnPanelEntered;
        EventHub.CardPanelExited += OnPanelExited;
    }

    protected override void OnDestroy()
    {
        EventHub.HeroGrabbed -= OnHeroGrabbed;
        EventHub.CardPanelEntered -= OnPanelEntered;
        EventHub.CardPanelExited -= OnPanelExited;
        if (Instance == this) Instance = null;
    }

    private void OnHeroGrabbed(HeroUnit unit) => _carried = unit;
    private void OnPanelEntered() => _overPanel = true;
    private void OnPanelExited() => _overPanel = false;

    private static bool OverInterface() => EventSystem.Current is { } events && events.IsPointerOverInterface();

    // Before the units' own updates, so a release over the panel turns the hero into a card before it lands.
    protected override void Update()
    {
        var pointer = Input.MousePosition;
        float dy = pointer.Y - _lastPointerY;
        _lastPointerY = pointer.Y;

        if (Input.GetMouseButtonDown(0) && _carried == null) TryPickUp(pointer);

        var panel = CardPanel.Instance;
        var carried = _carried;
        if (carried == null || !carried.IsPickedUp || panel == null) return;

        if (Input.GetMouseButtonUp(0))
        {
            if (!_overPanel || carried.HeroData is not { } hero) { _carried = null; return; }
            panel.HideTemporaryCardSlot(true);
            panel.SpawnCard(hero);
            _carried = null;
            Destroy(carried.GameObject);
            return;
        }
        if (!Input.GetMouseButton(0)) return;
        if (_overPanel && dy < 0f)
        {
            if (!panel.IsTemporaryCardSlotShowing && !HeroCard.IsDraggingCard && carried.HeroData is { } shown) panel.ShowTemporaryCardSlot(shown);
        }
        else if (!_overPanel && panel.IsTemporaryCardSlotShowing) panel.HideTemporaryCardSlot(true);
    }

    private void TryPickUp(System.Numerics.Vector2 pointer)
    {
        if (OverInterface()) return;
        // The band is read from the pointer itself: the panel's own enter and exit come later in this frame.
        var panel = CardPanel.Instance;
        if (panel != null && panel.IsExpanded && pointer.Y < panel.PanelPixelHeight) return;
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(pointer);
        if (!Physics.Raycast(ray, out var hit, RayLength, HeroLayers.HeroMask, QueryTriggerInteraction.Collide)) return;
        var unit = hit.GameObject.GetComponentInParent<HeroUnit>();
        if (unit != null && unit.IsActiveAndEnabled) unit.PickUp();
    }
}
