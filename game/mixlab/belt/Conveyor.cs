/*
 * Runs the lab's belt by moving one container that holds the laid ingredients, while the band's
 * texture offset is shifted to match. PutObjectsOnConveyor appends a row to the right of the last
 * one and calls Move, which slides the container until the new row is in place and then sets the
 * scroll limits. Between slides, Update turns the pointer into a pick-up, a scroll or a glide
 * within those limits, and a waypoint click tweens the container to one ingredient. _isMoving
 * keeps scrolling, gliding and waypoint clicks out while a slide runs. Positions of ingredients
 * are local to the container, so scrolling left means a smaller container x.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// The lab's ingredient belt: lays each choosing step's ingredients in a row and slides them in,
/// scrolls and glides with the finger, brings a marked ingredient to the middle, and hands an
/// ingredient to the player when the finger moves more than 0.5 across the belt.
/// </summary>
public sealed class Conveyor : Behaviour, IConveyor
{
    /// <summary>
    /// Converts belt travel to texture offset: 2.8 units of travel shift the texture by 1.
    /// </summary>
    public const float TextureOffsetEqualToMoveUnitOneMeter = 0.35714287f;
    public const float PickUpDistance = 0.5f;
    /// <summary>Combination badges show once this many heroes were discovered.</summary>
    public const int CombinationBadgeHeroes = 20;

    private MeshRenderer? _conveyorRenderer;
    private Transform? _ingredientsTransform;
    private Transform? _centerPoint;
    private float _conveyorTweenDurationMod = 1f;
    private float _conveyorMoveLength = 6f;
    private float _itemScaleMultiplier = 1f;
    private float _itemSpacing = 1.5f;
    private float _itemIndexToCenterOn;
    private float _dragLerpSmoothing = 0.1f;
    private bool _glideEnabled = true;
    private float _glideBreak = 2f;
    /// <summary>
    /// A layer mask, not a set of items: the press raycast in Update tests against it.
    /// </summary>
    private int _ingredients = LayerMask.DefaultRaycastLayers;

    private float _dragPlaneHeight;
    private bool _isMoving;
    private float _offsetValue;
    private float _conveyorDragStartPoint;
    private PickupableObject? _hitIngredient;
    private float _startPointZ;
    private Vector2 _lastBandPoint;
    private Vector3 _ingredientTargetPosition;
    private Vector2 _textureTargetOffset;
    /// <summary>
    /// Container-local position of the last item laid. The next row's start, the lower scroll limit
    /// and MoveOut are all worked out from it, so it must outlive the row.
    /// </summary>
    private Vector3 _lastIngredientPosition;
    private float _currentDragVelocity;
    /// <summary>
    /// Limits for the container's local x, not for an ingredient's. They are set when a slide
    /// completes and are both 0 until the first one has.
    /// </summary>
    private float _lowerScrollThreshold;
    private float _upperScrollThreshold;
    private bool _forceSpacingAndCenterOne;
    private readonly List<PickupableObject> _currentWaypointedIngredients = new();
    private readonly List<PickupableObject> _previouslyWaypointedIngredients = new();
    private Vector2 _bandOffset;
    /// <summary>
    /// Frame, starting x and copies of the latest lay-out, kept so that a repeat in the same frame
    /// can remove those copies and start from the same x.
    /// </summary>
    private int _layoutFrame = -1;
    private float _layoutBase;
    private readonly List<GameObject> _laidThisFrame = new();

    public static Conveyor? Instance => EngineSlot<Conveyor>.Value;

    /// <summary>
    /// Allows scrolling and gliding; picking an item up does not depend on it. It starts false, and
    /// this class only ever switches it off, so the caller has to turn it on.
    /// </summary>
    public bool CanDrag { get; set; }
    /// <summary>Authored: the belt's whirr, played at every slide on the lab's effect source.</summary>
    public AudioCue? WhirrSFX { get; set; }
    public MeshRenderer? ConveyorRenderer { get => _conveyorRenderer; set => _conveyorRenderer = value; }
    public Transform? IngredientsTransform { get => _ingredientsTransform; set => _ingredientsTransform = value; }
    public Transform? CenterPoint { get => _centerPoint; set => _centerPoint = value; }
    public float ConveyorTweenDurationMod { get => _conveyorTweenDurationMod; set => _conveyorTweenDurationMod = value; }
    public float ConveyorMoveLength { get => _conveyorMoveLength; set => _conveyorMoveLength = value; }
    public float ItemScaleMultiplier { get => _itemScaleMultiplier; set => _itemScaleMultiplier = value; }
    public float SceneItemSpacing { get => _itemSpacing; set => _itemSpacing = value; }
    public float SceneItemIndexToCenterOn { get => _itemIndexToCenterOn; set => _itemIndexToCenterOn = value; }
    public float DragLerpSmoothing { get => _dragLerpSmoothing; set => _dragLerpSmoothing = value; }
    public bool GlideEnabled { get => _glideEnabled; set => _glideEnabled = value; }
    public float GlideBreak { get => _glideBreak; set => _glideBreak = value; }
    /// <summary>Authored: the layers a press tests for an ingredient.</summary>
    public int IngredientLayers { get => _ingredients; set => _ingredients = value; }
    /// <summary>Makes the model of a laid ingredient (the lab's primitive models).</summary>
    public Action<GameObject, Ingredient>? DecorateIngredient { get; set; }

    public float ItemSpacing => _forceSpacingAndCenterOne ? 1.3f : _itemSpacing;
    public float ItemIndexToCenterOn => _forceSpacingAndCenterOne ? 1f : _itemIndexToCenterOn;
    /// <summary>
    /// The modifier is added, not multiplied: with its default of 1, a slide lasts 1 longer than
    /// the settings' ConveyorDuration.
    /// </summary>
    public float SlideDuration => SettingsManager.Current.ConveyorDuration + _conveyorTweenDurationMod;
    public bool IsMoving => _isMoving;
    public float LowerScrollThreshold => _lowerScrollThreshold;
    public float UpperScrollThreshold => _upperScrollThreshold;
    public float CurrentDragVelocity => _currentDragVelocity;
    public Vector3 LastIngredientPosition => _lastIngredientPosition;
    public Vector2 BandOffset => _bandOffset;
    public PickupableObject? HitIngredient => _hitIngredient;

    protected override void Awake()
    {
        // The belt of a mixer on its way out no longer counts.
        if (!FirstInstance.Claim(this)) return;
        _dragPlaneHeight = Transform.Position.Y;
        PlaceCentre();
        EventHub.WaypointArrowClicked += OnWaypointArrowClicked;
    }

    /// <summary>
    /// Two kills are needed because the band and delayed tweens are targeted at this component and
    /// the slide at the container. Removing the handler does no harm on a belt that returned early
    /// from Awake and never subscribed.
    /// </summary>
    protected override void OnDestroy()
    {
        EngineSlot<Conveyor>.Release(this);
        EventHub.WaypointArrowClicked -= OnWaypointArrowClicked;
        Tweens.Kill(this);
        if (_ingredientsTransform != null) Tweens.Kill(_ingredientsTransform);
    }

    /// <summary>
    /// Shifts the belt left so that the item at ItemIndexToCenterOn ends up in the middle. With
    /// three items the spacing is 1.3 and the index 1, so the belt goes to -1.3 and the items at 0,
    /// 1.3 and 2.6 along it come to -1.3, 0 and 1.3.
    /// </summary>
    private void PlaceCentre()
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(-(ItemSpacing * ItemIndexToCenterOn), p.Y, p.Z);
        if (_centerPoint != null) _centerPoint.LocalPosition = new Vector3(ItemSpacing * ItemIndexToCenterOn, 0.45f, 0f);
    }

    /// <summary>Lays the step's ingredients (templates) on the belt, in order, and slides them in.</summary>
    public void PutObjectsOnConveyor(List<Ingredient> filteredIngredients)
    {
        EventHub.RaiseLoadConveyorIngredients();
        _dragPlaneHeight = Transform.Position.Y;
        // Must be set before PlaceCentre and the loop, as both read ItemSpacing, which depends on
        // it.
        _forceSpacingAndCenterOne = filteredIngredients.Count == 3;
        PlaceCentre();
        if (_ingredientsTransform == null) return;

        var roster = HeroRoster.Instance;
        int discovered = roster != null ? roster.GetDiscoveredHeroCount(int.MinValue, false) : 0;
        var manager = IngredientManager.Instance;
        float firstX = 0f;
        bool any = false;
        // A new row starts 6 units after the last ingredient of the previous one, so the old row slides off whole.
        float baseX = _lastIngredientPosition.X;
        // A second lay-out in the same frame (the run started twice as the lab opened) replaces the first.
        if (_layoutFrame == Time.FrameCount)
        {
            // Destroyed at once, because Move goes through the container's children later in this
            // same call. The check skips copies already destroyed by an earlier repeat in the
            // frame.
            foreach (var copy in _laidThisFrame)
                if (copy) DestroyImmediate(copy);
            baseX = _layoutBase;
        }
        else _laidThisFrame.Clear();
        _layoutFrame = Time.FrameCount;
        _layoutBase = baseX;
        for (int i = 0; i < filteredIngredients.Count; i++)
        {
            var template = filteredIngredients[i];
            var copy = Instantiate(template.GameObject, _ingredientsTransform);
            _laidThisFrame.Add(copy);
            copy.SetActive(true);
            // On a fresh belt with spacing 1.5, five items land at 6, 7.5, 9, 10.5 and 12, and the
            // container slides to -6. A following row of three starts at 12 + 6 = 18, with 1.3
            // between items, and the container slides to -18.
            copy.Transform.LocalPosition = new Vector3(baseX + 6f + ItemSpacing * i, 0.3f, 0f);
            copy.Transform.LocalRotation = Quaternion.Identity;
            if (!any) { firstX = copy.Transform.LocalPosition.X; any = true; }
            if (i == filteredIngredients.Count - 1) _lastIngredientPosition = copy.Transform.LocalPosition;
            var ingredient = copy.GetComponent<Ingredient>();
            if (ingredient != null && DecorateIngredient != null) DecorateIngredient(copy, ingredient);
            var outline = copy.AddComponent<IngredientOutline>();
            outline.Init(null);

            var pickup = copy.GetComponent<PickupableObject>();
            // A copy that lacks either component cannot be picked, and its presence turns dragging
            // off for the whole belt.
            if (pickup != null && ingredient != null)
            {
                if (pickup.ForceUnlock && manager != null) manager.TryUnlockViaForceUnlock(ingredient);
                // Without an ingredient manager everything counts as unlocked, and no new badge is
                // shown.
                bool unlocked = manager == null || manager.IsUnlocked(ingredient);
                if (unlocked)
                {
                    pickup.VisualUnlock(true);
                    if (manager != null && !manager.HasPreviouslyUsed(ingredient))
                    {
                        pickup.ShowNewBadge(true);
                        _currentWaypointedIngredients.Add(pickup);
                    }
                    if (SequenceManager.Instance is { CombinationIndicators: true } && discovered >= CombinationBadgeHeroes
                        && CombinationManager.Instance is { } combinations)
                    {
                        // Asks whether this item, added to those already in the mix, can still
                        // lead to a combination. The factory's list is copied so that the trial
                        // item does not end up in the real mix.
                        var collected = HeroCreator.Instance is { } creator ? new List<Ingredient>(creator.Ingredients) : new List<Ingredient>();
                        collected.Add(ingredient);
                        if (combinations.HasCombinationsAvailable(collected, discovered)) pickup.CombinationsAvailableVisual();
                    }
                }
                else pickup.Lock(true);
            }
            else CanDrag = false;
            copy.Transform.LocalScale = Vector3.One * _itemScaleMultiplier;
        }

        // The badges of the previous row go out once the new row is laid. Entries may already be
        // destroyed, hence the check; the new row's badged items then take their place for the
        // next call.
        foreach (var old in _previouslyWaypointedIngredients)
            if (old) old.ShowNewBadge(false);
        _previouslyWaypointedIngredients.Clear();
        _previouslyWaypointedIngredients.AddRange(_currentWaypointedIngredients);
        _currentWaypointedIngredients.Clear();

        // The first item's x negated brings that item to the container's origin. An empty list
        // passes 0, which Move reads as "no target", so the old row just slides on by the move
        // length.
        Move(any ? -firstX : 0f);
    }

    /// <summary>Slides the container to local x <paramref name="targetDestination"/>; 0 slides the move length to the left.</summary>
    public void Move(float targetDestination)
    {
        if (_ingredientsTransform == null) return;
        _isMoving = true;
        var container = _ingredientsTransform;
        float start = container.LocalPosition.X;
        bool hasTarget = targetDestination != 0f;
        float d = hasTarget ? container.Position.X - targetDestination : _conveyorMoveLength;
        float duration = SlideDuration;
        foreach (var child in container.Children())
        {
            // Two wobbles per item: one as the belt starts, and one the other way at 70% of the
            // slide, e.g. after 1.4 of a slide lasting 2. The random part of the second keeps
            // items from swinging in step.
            child.TweenPunchRotation(-Vector3.UnitZ * 15f, 0.4f, 2, 0.25f).SetTarget(child);
            child.TweenPunchRotation(Vector3.UnitZ * 10f, 0.7f + Rng.Range(-0.1f, 0.1f), 2, 0.25f).SetDelay(0.7f * duration).SetTarget(child);
        }
        float s = 0f;
        // Moves the texture by the travel in texture units: a slide of 6 gives about 2.14. The
        // latest value is kept in s, so that completion can add it to _offsetValue and the next
        // slide carries on from there.
        Tweens.To(() => 0f, v => { s = v; SetBandOffset(new Vector2(0f, -(_offsetValue + v))); }, d * TextureOffsetEqualToMoveUnitOneMeter, duration)
            .From(0f).SetTarget(this).OnComplete(() =>
            {
                _isMoving = false;
                // For the row at 6 to 12 with the container at -6, the limits are 1.5 - 12 = -10.5
                // and 3 - 6 = -3. Scrolled fully left, the last item stands at 1.5; fully right,
                // the first stands at 3.
                _lowerScrollThreshold = 1.5f - _lastIngredientPosition.X;
                _upperScrollThreshold = 3f + container.LocalPosition.X;
                _offsetValue += s;
            });
        // A new slide takes over from one still running (the power step's slide-off and the lever's lay-out come together).
        Tweens.Kill(container);
        // Created after the kill, since it has the same target and would be removed along with the
        // old slide.
        container.TweenLocalMoveX(hasTarget ? targetDestination : start - _conveyorMoveLength, duration).SetTarget(container);
        WorldAudio.Play(WhirrSFX);
    }

    /// <summary>
    /// Slides until the last item is at -3: with that item at 12, the container goes to -15. After
    /// a delay, the position is read when the call fires, so a row laid in the meantime is the one
    /// that moves out.
    /// </summary>
    public void MoveOut(float delay)
    {
        if (delay <= 0f) Move(-3f - _lastIngredientPosition.X);
        else Tweens.DelayedCall(delay, () => Move(-3f - _lastIngredientPosition.X)).SetTarget(this);
    }

    /// <summary>
    /// Passes state unchanged to SetNonInteractable, so true is the non-interactable value. A null
    /// ignoreThis leaves no pickup out.
    /// </summary>
    public void SetIngredientsInteractableState(bool state, PickupableObject? ignoreThis)
    {
        if (_ingredientsTransform == null) return;
        foreach (var child in _ingredientsTransform.Children())
        {
            var pickup = child.GameObject.GetComponent<PickupableObject>();
            if (pickup != null && !ReferenceEquals(pickup, ignoreThis)) pickup.SetNonInteractable(state);
        }
    }

    /// <summary>
    /// The offset is also kept in a field, because dragging and gliding continue from it; it stays
    /// current even without a renderer.
    /// </summary>
    private void SetBandOffset(Vector2 offset)
    {
        _bandOffset = offset;
        if (_conveyorRenderer != null) _conveyorRenderer.PropertyValues.SetTextureOffset(Material.MainTextureProperty, offset);
    }

    /// <summary>
    /// Finds where the pointer's ray meets the horizontal plane at the belt's height. False without
    /// a main camera or when the ray misses the plane.
    /// </summary>
    private bool PointerOnPlane(out Vector3 point)
    {
        point = default;
        var camera = Camera.Main;
        if (camera == null) return false;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        return ray.TryIntersectHorizontalPlane(_dragPlaneHeight, out point, out _);
    }

    protected override void Update()
    {
        if (_ingredientsTransform == null) return;
        var container = _ingredientsTransform;
        float dt = Time.DeltaTime;
        float smoothing = Math.Clamp(_dragLerpSmoothing, 0f, 1f);

        if (Input.GetMouseButtonUp(0))
        {
            _hitIngredient = null;
            // The container trails behind the finger, and that gap sets the glide speed: 0.2
            // behind gives 9 units per second. A press without a drag leaves no gap and so no
            // glide.
            if (!_isMoving && CanDrag) _currentDragVelocity = (_ingredientTargetPosition.X - container.LocalPosition.X) * 45f;
        }

        if (Input.GetMouseButtonDown(0))
        {
            if (PointerOnPlane(out var hit))
            {
                _conveyorDragStartPoint = hit.X;
                var camera = Camera.Main!;
                if (Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var rayHit, 100f, _ingredients))
                {
                    // The collider may sit on a child of the model, so the pickup is looked for up
                    // the hierarchy.
                    _hitIngredient = rayHit.Collider != null ? rayHit.Collider.GameObject.GetComponentInParent<PickupableObject>() : null;
                    _startPointZ = hit.Z;
                }
            }
            // Everything a drag is measured from is taken at the press, and the target is set to
            // the current place, so a tap moves nothing. Zeroing the velocity stops a running
            // glide.
            _offsetValue = container.LocalPosition.X;
            _lastBandPoint = _bandOffset;
            _ingredientTargetPosition = container.LocalPosition;
            _textureTargetOffset = _bandOffset;
            _currentDragVelocity = 0f;
        }

        if (Input.GetMouseButton(0))
        {
            if (_hitIngredient != null && PointerOnPlane(out var p0))
            {
                // A drag that starts on an item is read by its way: across the belt it picks the item,
                // along the belt it scrolls; until it is clearly one or the other the belt stays still.
                float across = MathF.Abs(p0.Z - _startPointZ), along0 = MathF.Abs(p0.X - _conveyorDragStartPoint);
                // Equal distances count as across, so 0.7 both ways picks the item. This comes
                // before the CanDrag and _isMoving checks, so an item can be picked during a
                // slide.
                if (across > PickUpDistance && across >= along0)
                {
                    _hitIngredient.PickUp();
                    return;
                }
                if (along0 > PickUpDistance && along0 > across) _hitIngredient = null;
                else return;
            }
            if (_isMoving || !CanDrag) return;
            if (!PointerOnPlane(out var p)) return;
            // Measured from the press and not from the last frame, so errors do not add up. When
            // an item press turns into a scroll, the target is already over 0.5 away and the
            // smoothing closes that gap gradually.
            float along = p.X - _conveyorDragStartPoint;
            float x = _offsetValue + along;
            bool clamped = false;
            if (x > _upperScrollThreshold) { x = _upperScrollThreshold; clamped = true; }
            else if (x < _lowerScrollThreshold) { x = _lowerScrollThreshold; clamped = true; }
            _ingredientTargetPosition = new Vector3(x, container.LocalPosition.Y, container.LocalPosition.Z);
            // Left alone at a limit, so the band stops along with the row. From -6 with a limit of
            // -3, a pull of 4 would give -2 and is held at -3.
            if (!clamped) _textureTargetOffset = _lastBandPoint + new Vector2(0f, along * TextureOffsetEqualToMoveUnitOneMeter);
            container.LocalPosition = Vector3.Lerp(container.LocalPosition, _ingredientTargetPosition, smoothing);
            SetBandOffset(Vector2.Lerp(_bandOffset, _textureTargetOffset, smoothing));
            return;
        }

        if (_glideEnabled && !_isMoving && CanDrag && MathF.Abs(_currentDragVelocity) >= 0.1f)
        {
            var target = container.LocalPosition + new Vector3(_currentDragVelocity * dt, 0f, 0f);
            bool clamped = false;
            if (target.X > _upperScrollThreshold) { target.X = _upperScrollThreshold; clamped = true; }
            else if (target.X < _lowerScrollThreshold) { target.X = _lowerScrollThreshold; clamped = true; }
            if (!clamped) _textureTargetOffset += new Vector2(0f, 0.5f * _currentDragVelocity * dt * TextureOffsetEqualToMoveUnitOneMeter);
            container.LocalPosition = Vector3.Lerp(container.LocalPosition, target, smoothing);
            SetBandOffset(_textureTargetOffset);
            // Slows the glide by a share of its speed per frame: with a brake of 2 and a frame of
            // 0.02, the velocity is multiplied by 0.96. Below 0.1 the glide no longer runs.
            _currentDragVelocity *= 1f - Math.Clamp(_glideBreak * dt, 0f, 1f);
        }
    }

    private void OnWaypointArrowClicked(Transform marker)
    {
        if (_isMoving || _ingredientsTransform == null || marker == null || marker.Parent == null) return;
        var container = _ingredientsTransform;
        _isMoving = true;
        float ingredientX = marker.Parent.LocalPosition.X;
        // Aims the marked item at 1.35: for an item at 10.5 the container goes to -9.15, inside
        // limits of -10.5 and -3. The inner Max keeps the upper bound from falling below the lower
        // one, for which Math.Clamp would throw.
        float x = Math.Clamp(1.35f - ingredientX, _lowerScrollThreshold, MathF.Max(_lowerScrollThreshold, _upperScrollThreshold));
        var band = _bandOffset + new Vector2(0f, (1.35f - ingredientX - container.LocalPosition.X) * TextureOffsetEqualToMoveUnitOneMeter);
        Tweens.To(() => _bandOffset, SetBandOffset, band, 0.5f).SetTarget(this);
        container.TweenLocalMove(new Vector3(x, container.LocalPosition.Y, container.LocalPosition.Z), 0.5f).SetTarget(this)
            .OnComplete(() =>
            {
                // Stores where the tween ended as the new starting point for dragging before input
                // is let through again.
                _offsetValue = container.LocalPosition.X;
                _lastBandPoint = _bandOffset;
                _isMoving = false;
            });
    }
}
