using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Tweening;
using VORN.Core.Inventory;
using VORN.Core.Saving;

/// <summary>
/// One resource piece: it hops out of a spot, then flies to its counter on screen or homes in on an
/// inventory. Whichever way it ends (the counter, an inventory, a scene unload or the quit), its value
/// is credited once: <see cref="_collected"/> guards every path that gives an amount.
/// </summary>
public class DroppedResource : Behaviour
{
    public const string TumbleClip = "DroppedResourceTumble";
    public const float CollectDepth = 10f;

    public ResourceType _resourceType;
    public DroppedResourceCollectToLocation _visualCollectToLocation = DroppedResourceCollectToLocation.ResourceList;
    public long _baseValuePerInstance = 1;
    public AudioCue? _collectSFX;
    public AudioCue? _dropSFX;
    public float _lerpSpeed = 2f;
    public float _travelSpeed = 10f;

    private bool _goingToBank;
    private bool _collected;
    private Camera? _camera;
    private InventoryKeeper<ResourceType>? _inventoryRef;
    private bool _seekingDestination;
    private Transform? _collectionDestination;
    private Vector3 _launchDir;
    private float _lerpValue;

    public ResourceType ResourceType => _resourceType;
    public bool IsCollected => _collected;
    public bool IsSeeking => _seekingDestination;

    /// <summary>What the piece is worth when credited; Essence pieces grow with the Essence gain multiplier.</summary>
    public long ValuePerInstance => _resourceType == ResourceType.Essence
        ? (long)(WorldEconomy.EssenceGainMultiplier * _baseValuePerInstance)
        : _baseValuePerInstance;

    protected override void Awake()
    {
        _camera = Camera.Main;
        PersistedSceneManager.sceneAboutToUnload += TryCollectInstantWithNoAnimation;
        EventHub.TutorialStarted += OnTutorialStarted;
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        PersistedSceneManager.sceneAboutToUnload -= TryCollectInstantWithNoAnimation;
        EventHub.TutorialStarted -= OnTutorialStarted;
    }

    // The step that sends the player to the lab gathers the Essence lying about first.
    private void OnTutorialStarted(TutorialStep step)
    {
        if (step.TutorialStepType == TutorialStepType.GoToMixing && _resourceType == ResourceType.Essence && !_collected && !_seekingDestination) CollectAnimation(0f);
    }

    // The quit runs the components' quit hooks before the last save, so a piece still out there is in it.
    protected override void OnApplicationQuit() => TryCollectInstantWithNoAnimation();

    public void SetResourceValue(long value) => _baseValuePerInstance = value;

    /// <summary>What the piece holds before any gain multiplier: a piece that flies on credits it scaled then.</summary>
    public long BaseValue => _baseValuePerInstance;

    /// <summary>The piece appears: a hop on the spot, one after another when cascading.</summary>
    public virtual DroppedResource Init(bool shouldCascade, int cascadeNumber)
    {
        var here = Transform.Position;
        if (shouldCascade)
        {
            float delay = cascadeNumber * 0.1f;
            Transform.TweenJump(here, Rng.Range(3f, 4f), 1, 0.7f).SetEase(Ease.OutQuad).SetDelay(delay).SetId(this).SetLink(this);
            if (_dropSFX is { } drop) Tweens.DelayedCall(delay, () => WorldAudio.Play(drop, 0.9f + 0.03f * cascadeNumber)).SetId(this).SetLink(this);
        }
        else
        {
            // Scattered a little, so a drop of several pieces reads as a handful.
            var landing = here + new Vector3(Rng.Range(-1.2f, 1.2f), 0f, Rng.Range(-1.2f, 1.2f));
            Transform.TweenJump(landing, 2f, 1, 0.7f).SetEase(Ease.OutQuad).SetId(this).SetLink(this);
            if (_dropSFX is { } drop) Tweens.DelayedCall(Rng.Range(0f, 0.2f), () => WorldAudio.Play(drop)).SetId(this).SetLink(this);
        }
        Transform.TweenRotate(new Vector3(0f, 360f, 0f), 0.7f).SetRelative().SetId(this).SetLink(this);
        return this;
    }

    /// <summary>The flight to the counter on screen; the piece's value is credited when it arrives.</summary>
    public virtual void CollectAnimation(float delay)
    {
        if (_collected) return;
        Tweens.Kill(this, true);
        var camera = _camera != null ? _camera : Camera.Main;
        if (camera == null)
        {
            TryCollectInstantWithNoAnimation();
            return;
        }
        Transform.SetParent(camera.Transform, true);
        var rect = camera.PixelRect;
        var screen = _visualCollectToLocation == DroppedResourceCollectToLocation.ResourceList
            ? new Vector3(rect.X + 0.85f * rect.Width, rect.Y + 0.9f * rect.Height, CollectDepth)
            : new Vector3(rect.X + 0.1f * rect.Width, rect.Y + 0.8f * rect.Height, CollectDepth);
        // Into the counter of its resource where the HUD shows one.
        if (CounterPoints.Of(_resourceType) is { } counter) screen = new Vector3(counter, CollectDepth);
        var local = camera.Transform.InverseTransformPoint(camera.ScreenToWorldPoint(screen));
        Transform.TweenLocalMove(local, 1f).SetEase(Ease.InOutQuad).SetDelay(delay).SetId(this).SetLink(this);
        Transform.TweenScale(0f, 1f).SetEase(Ease.InQuad).SetDelay(delay).SetId(this).SetLink(this).OnComplete(() =>
        {
            if (_collected) return;
            HapticTaps.Light();
            Credit(GlobalInventory.Resources);
            WorldAudio.Play(_collectSFX);
            Destroy(GameObject);
        });
    }

    /// <summary>Sends the piece homing into <paramref name="inventoryRef"/>.</summary>
    public void CollectImmediately(Transform? destination, InventoryKeeper<ResourceType>? inventoryRef, bool toBank)
    {
        if (_collected) return;
        _goingToBank = toBank;
        _inventoryRef = inventoryRef;
        _seekingDestination = true;
        var launch = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitX, Rng.Range(-80f, -35f) * MathF.PI / 180f));
        launch = Vector3.Transform(launch, Quaternion.CreateFromAxisAngle(Vector3.UnitY, Rng.Range(0f, 360f) * MathF.PI / 180f));
        _launchDir = Vector3.Normalize(launch);
        _collectionDestination = destination != null ? destination : Transform;
    }

    protected override void Update()
    {
        if (!_seekingDestination || _collectionDestination == null) return;
        var to = _collectionDestination.Position - Transform.Position;
        float distance = to.Length();
        var d = distance < 1e-5f ? Vector3.Zero : to / distance;
        var direction = _lerpValue < 1f ? Vector3.Lerp(_launchDir, d, Math.Clamp(_lerpValue, 0f, 1f)) : d;
        Transform.Position += direction * _travelSpeed * Time.DeltaTime;
        distance = Vector3.Distance(_collectionDestination.Position, Transform.Position);
        if (distance > 1f)
        {
            _lerpValue = MathF.Min(1f, _lerpValue + _lerpSpeed * Time.DeltaTime);
            return;
        }
        _travelSpeed -= Time.DeltaTime;
        if (distance > 0.15f) return;
        _seekingDestination = false;
        if (!Credit(_inventoryRef)) return;
        var manager = ResourceDropManager.Instance;
        if (manager != null) manager.PlayCollectVFX(_collectionDestination.Position + Vector3.UnitY, _goingToBank ? 1 : 2);
        PlaySFXAndDestroy();
    }

    /// <summary>Credits the piece to the player's resources at once, without a flight (scene unload, quit).</summary>
    public void TryCollectInstantWithNoAnimation()
    {
        if (_collected) return;
        // A piece on its way to a keeper of its own pays that keeper, as its arrival would.
        Credit(_inventoryRef is not null ? _inventoryRef : GlobalInventory.Resources);
        Destroy(GameObject);
    }

    public void PlaySFXAndDestroy()
    {
        WorldAudio.Play(_collectSFX);
        Transform.LocalScale = Vector3.Zero;
        Destroy(GameObject, 2f);
    }

    // The one place a piece gives its value.
    private bool Credit(InventoryKeeper<ResourceType>? keeper)
    {
        if (_collected) return false;
        _collected = true;
        Wallet.Give(keeper, _resourceType, ValuePerInstance);
        return true;
    }
}
