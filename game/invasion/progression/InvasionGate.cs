using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Navigation;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// A numbered gate between two regions: it opens once the mode level reaches its number, one after another
/// in a batch, each with a short camera show as its door sinks; opened, it stays open, also after a restart.
/// </summary>
public class InvasionGate : ComponentWithState<GateState>
{
    public const float DoorSunkHeight = -2f;

    public int GateNr;
    public string _prefix = "LEVEL ";
    public Text? _text;
    public CanvasGroup? _cGroup;
    public NavMeshObstacle? _door;
    public GameObject? _virtualCamera;
    public float _doorOpenDuration = 1.5f;
    public Vector2 _startEndOpenDelay = new(0.2f, 0.2f);
    public AudioSource? _audiosource;
    public AudioCue? _openSFX;

    private static readonly EngineLocal<int> OpenGates = new();

    public static int GateStack { get => OpenGates.Value; set => OpenGates.Value = value; }

    private Action<int>? _onTryOpen;

    public bool Unlocked => State is { } state && state.Unlocked;

    /// <summary>The level its sign names, counted as the level badge counts them (the first level is 1): the gate opens as the badge reaches it.</summary>
    public int ShownLevel => GateNr + 1;

    /// <summary>Raised when the door no longer stands in the way (the open area's walkable area is made again).</summary>
    private static readonly EngineLocal<Action<InvasionGate>?> _doorOpened = new();
    public static event Action<InvasionGate>? DoorOpened { add => _doorOpened.Value += value; remove => _doorOpened.Value -= value; }

    protected override void OnCreated()
    {
        base.OnCreated();
        _onTryOpen = PrepareGateOpenStack;
        EventHub.TryOpenGates += _onTryOpen;
        if (_text != null) _text.Value = _prefix + ShownLevel;
        if (_cGroup != null) _cGroup.Transform.Rotation = Quaternion.Identity;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_onTryOpen is not null) EventHub.TryOpenGates -= _onTryOpen;
        Tweens.Kill(this);
    }

    protected override GateState OnCreateDefaultState() => new();

    // Opened in an earlier game: down at once, without a show or a sound.
    protected override void OnInitializedWithState(GateState state)
    {
        if (state.Unlocked) Open(0f, false);
    }

    /// <summary>Joins the batch of gates opening for a level: each waits for the ones before it.</summary>
    public void PrepareGateOpenStack(int gateNr)
    {
        if (gateNr < GateNr || Unlocked) return;
        var state = GetState(true);
        if (state is null) return;
        state.Unlocked = true;
        int k = GateStack++;
        float wait = (_doorOpenDuration + _startEndOpenDelay.X + _startEndOpenDelay.Y) * k + 0.01f;
        Tweens.DelayedCall(wait, () => Open(_doorOpenDuration, true)).SetUpdate(UpdateKind.Unscaled).SetId(this).SetLink(this);
    }

    public void Open(float openingDuration, bool useCamera)
    {
        if (_door != null) _door.Enabled = false;
        _doorOpened.Value?.Invoke(this);
        if (_cGroup != null) _cGroup.TweenFade(0f, 0.25f).SetId(this).SetLink(this);
        var door = _door != null ? _door.Transform : null;
        if (openingDuration <= 0f)
        {
            if (door != null) door.LocalPosition = new Vector3(door.LocalPosition.X, DoorSunkHeight, door.LocalPosition.Z);
            return;
        }
        if (useCamera)
        {
            var show = Tweens.Sequence().SetId(this).SetLink(this);
            show.AppendCallback(() => SetCameraOn(true));
            show.AppendInterval(_startEndOpenDelay.X);
            if (door != null) show.Append(door.TweenLocalMoveY(DoorSunkHeight, openingDuration).SetEase(Ease.InOutSine));
            else show.AppendInterval(openingDuration);
            show.AppendInterval(_startEndOpenDelay.Y);
            show.AppendCallback(() => SetCameraOn(false));
            GateStack = 0;
        }
        else if (door != null) door.TweenLocalMoveY(DoorSunkHeight, openingDuration).SetDelay(_startEndOpenDelay.X).SetEase(Ease.InOutSine).SetId(this).SetLink(this);
        Tweens.DelayedCall(_startEndOpenDelay.X, () => _openSFX?.PlayOneShot(_audiosource)).SetId(this).SetLink(this);
    }

    private void SetCameraOn(bool on)
    {
        if (_virtualCamera != null) _virtualCamera.SetActive(on);
    }
}
