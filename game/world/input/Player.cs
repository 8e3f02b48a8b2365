using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// The world's one finger: a press collects what it lands on (drops, rewards), pops a loose slime,
/// picks up a hero, or grabs the ground to pan the camera; a hero carried onto the card panel and
/// released there becomes a card again. Taps on zone targets reach the targets themselves.
/// </summary>
public class Player : Behaviour
{
    public const string NotOkayLog = "(Not necessary error) Is not okay to interact with things: IsPointerOverUI:{0}, _isHoveringOverCardPanel:{1}, CardPanel.Instance.IsExpanded:{2}";
    public const string NoEventSystemWarning = "EventSystem == null";
    public const float RayLength = 100f;

    public static Player? Instance => EngineSlot<Player>.Value;

    private static readonly EngineLocal<bool> AllowRaycastThroughUIOnEngine = new();

    /// <summary>When true the pointer never counts as over the interface (a tutorial step sets it).</summary>
    public static bool AllowRaycastThroughUI { get => AllowRaycastThroughUIOnEngine.Value; set => AllowRaycastThroughUIOnEngine.Value = value; }

    private static readonly EngineLocal<bool> IsInCutsceneOnEngine = new();

    /// <summary>Set while a cinematic or the boss's end plays; building purchase and the end portal read it.</summary>
    public static bool IsInCutscene { get => IsInCutsceneOnEngine.Value; set => IsInCutsceneOnEngine.Value = value; }

    /// <summary>The heroes' card panel, when the scene has one.</summary>
    public static IHeroCardPanel? CardPanel => HeroCardPanels.Current;

    public int _heroLayer = WorldLayers.HeroMask;
    public int _groundLayer = WorldLayers.GroundMask;
    public int _claimableLayer = WorldLayers.ClaimableMask;
    public WorldCameraManager? _cameraManager;

    private bool _isHoveringOverCardPanel;
    private bool _activeInteraction;
    private bool _hasTutorialBeenActivatedWhileDragging;
    private bool _activePinch;

    public bool HasPinched => _activePinch;
    private IPickUpHero? _heldHero;
    private bool _isDraggingToMove;
    private Plane _dragPlane;
    private bool _hasDragPlane;
    private float _world1TutorialTimer = 10f;
    private bool _doneOnce;
    private bool _tempCardStopperFrame;
    private Vector3 _lastFramePosition;

    public bool IsHoldingHero => _heldHero != null;
    public bool IsDraggingToMove => _isDraggingToMove;
    /// <summary>Whether a tutorial step is showing: the world's camera drag waits for it.</summary>
    public static bool IsAnyTutorialActive => ITutorial.Of(GameEngine.Current) is { IsAnyTutorialActive: true };
    public bool IsTutorialBlockingMovement => _hasTutorialBeenActivatedWhileDragging || IsAnyTutorialActive;

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
        // A scene that loads starts outside any cutscene, whatever the last one left behind.
        IsInCutscene = false;
        EventHub.HeroGrabbed += OnHeroGrabbed;
        EventHub.HeroDropped += OnHeroDropped;
        EventHub.CardPanelEntered += OnCardPanelEntered;
        EventHub.CardPanelExited += OnCardPanelExited;
    }

    protected override void OnDestroy()
    {
        EventHub.HeroGrabbed -= OnHeroGrabbed;
        EventHub.HeroDropped -= OnHeroDropped;
        EventHub.CardPanelEntered -= OnCardPanelEntered;
        EventHub.CardPanelExited -= OnCardPanelExited;
        EngineSlot<Player>.Release(this);
    }

    protected override void Start() => EventHub.RaiseWorldEntered();

    private void OnHeroGrabbed(HeroUnit unit) => _heldHero = unit is IPickUpHero pickable ? pickable : unit.GetComponent<IPickUpHero>();
    private void OnHeroDropped() => _heldHero = null;
    private void OnCardPanelEntered() => _isHoveringOverCardPanel = true;

    private void OnCardPanelExited()
    {
        _tempCardStopperFrame = true;
        // Over the panel for the rest of the frame it was left in, and no longer: a release in the next
        // frame drops the hero into the world.
        this.RunAtEndOfFrame(() =>
        {
            _isHoveringOverCardPanel = false;
            _tempCardStopperFrame = false;
        });
    }

    /// <summary>Whether the pointer is over an interface element (never while raycasts may pass through it).</summary>
    public static bool IsPointerOverUI()
    {
        if (AllowRaycastThroughUI) return false;
        var events = GameEngine.Current?.GetSystem<EventSystem>();
        if (events is null)
        {
            Log.Warning(NoEventSystemWarning);
            return false;
        }
        return events.IsPointerOverInterface();
    }

    protected override void Update()
    {
        var input = GameEngine.Current?.GetSystem<InputState>();
        var camera = Camera.Main;
        if (input is null || camera == null) return;
        if (!_doneOnce && Time.Seconds > _world1TutorialTimer)
        {
            _doneOnce = true;
            EventHub.RaiseTutorialTimeThresholdReached();
        }
        var ray = camera.ScreenPointToRay(input.MousePosition);
        bool down = input.GetMouseButtonDown(MouseButton.Left);
        bool held = input.GetMouseButton(MouseButton.Left);
        bool up = input.GetMouseButtonUp(MouseButton.Left);

        // The lab's presses (a stir, a drag off the belt, the reveal's buttons) are the lab's: they pan no world camera.
        var states = WorldStateInfo.Instance;
        if (states != null && states.GetCurrentWorldState() == WorldState.Mix)
        {
            if (up) Release();
            return;
        }

        if (input.TouchCount >= 2)
        {
            _activePinch = true;
        }
        else if (down)
        {
            if (PressDown(ray)) return;
        }
        else if (held && !_activeInteraction)
        {
            if (_hasTutorialBeenActivatedWhileDragging || IsAnyTutorialActive || !_isDraggingToMove)
                _hasTutorialBeenActivatedWhileDragging = true;
            else if (Physics.Raycast(ray, out _, RayLength, _heroLayer | _groundLayer)
                && _hasDragPlane && ray.TryIntersectHorizontalPlane(_dragPlane.D * -1f, out var point, out _))
            {
                var manager = CameraManager;
                if (manager != null)
                {
                    manager.RecordLastFrame(point);
                    manager.HandleCameraInput(point);
                }
            }
        }

        if (held) HandleCardPanelWhileHeld(input);
        if (up) Release();
    }

    private WorldCameraManager? CameraManager => _cameraManager != null ? _cameraManager : WorldCameraManager.Instance;

    // True when the press popped a slime: nothing else of this frame is handled.
    private bool PressDown(Ray ray)
    {
        bool overUi = IsPointerOverUI();
        bool expanded = CardPanel?.IsExpanded ?? false;
        if (overUi || (_isHoveringOverCardPanel && expanded))
        {
            Log.Info(string.Format(NotOkayLog, overUi, _isHoveringOverCardPanel, expanded));
            return false;
        }

        if (Physics.Raycast(ray, out var claim, RayLength, _claimableLayer, QueryTriggerInteraction.Collide))
        {
            var go = claim.GameObject;
            var sphere = go.GetComponentInParent<ResourceCollectionSphere>();
            var reward = go.GetComponentInParent<InWorldReward>();
            if (sphere != null) sphere.Collect();
            else if (reward != null) reward.Claim();
        }

        if (Physics.Raycast(ray, out var heroHit, RayLength, _heroLayer))
        {
            var go = heroHit.GameObject;
            var slime = go.GetComponent<Slime>();
            if (slime != null)
            {
                _activeInteraction = true;
                var poof = WorldEffects.TapSpark(slime.Transform.Position);
                Destroy(poof.GameObject, 2f);
                slime.GameObject.SetActive(false);
                return true;
            }
            var hero = go.GetComponentInParent<IPickUpHero>();
            if (hero != null)
            {
                hero.PickUp();
                if (_heldHero == null) _heldHero = hero;
                var manager = CameraManager;
                if (manager != null) manager.CameraInput(heroHit.Point, WorldCameraManager.CameraState.EdgeToMove);
                _isDraggingToMove = true;
            }
            return false;
        }

        if (Physics.Raycast(ray, out var ground, RayLength, _groundLayer) && !_hasTutorialBeenActivatedWhileDragging && !IsAnyTutorialActive)
        {
            _isDraggingToMove = true;
            _dragPlane = new Plane(Vector3.UnitY, -ground.Point.Y);
            _hasDragPlane = true;
            var manager = CameraManager;
            if (manager != null) manager.CameraInput(ground.Point, WorldCameraManager.CameraState.DragToMove);
        }
        return false;
    }

    private void HandleCardPanelWhileHeld(InputState input)
    {
        var panel = CardPanel;
        if (panel is null) return;
        var pointer = new Vector3(input.MousePosition, 0f);
        if (_heldHero != null && _heldHero.HeroData is { } hero && _isHoveringOverCardPanel)
        {
            float previousY = _lastFramePosition.Y;
            _lastFramePosition = pointer;
            if (!panel.IsTemporaryCardSlotShowing && !panel.IsDraggingCard && previousY - pointer.Y > 0f && !_tempCardStopperFrame)
                panel.ShowTemporaryCardSlot(hero);
        }
        if (!_isHoveringOverCardPanel && panel.IsTemporaryCardSlotShowing) panel.HideTemporaryCardSlot(true);
    }

    private void Release()
    {
        _activeInteraction = false;
        _isDraggingToMove = false;
        _hasTutorialBeenActivatedWhileDragging = IsAnyTutorialActive;
        if (_heldHero is not { } held || !_isHoveringOverCardPanel || CardPanel is not { } panel || held.HeroData is not { } data)
        {
            // A hero let go off the panel leaves no preview of its card behind.
            if (CardPanel is { IsTemporaryCardSlotShowing: true } shown) shown.HideTemporaryCardSlot(true);
            return;
        }
        panel.HideTemporaryCardSlot(true);
        panel.SpawnCard(data);
        if (held is Component unit) Destroy(unit.GameObject);
        _heldHero = null;
    }
}
