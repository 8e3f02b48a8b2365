using System.Numerics;
using Capeling.Engine;

/// <summary>
/// A stage of the main scene (the mix lab, the challenge arena, the world segments) that a
/// <see cref="WorldStateController"/> enters and leaves with the world state.
/// </summary>
public abstract class WorldStage : Behaviour, IWorldStateChanges
{
    private bool _startState;
    private GameObject? _virualCamera;
    private Transform? _stageEnterPoint;
    private Transform? _stageHolder;
    private Vector3 _enterOffset;
    private bool _active;

    /// <summary>Authored: whether the holder is shown when the stage is created.</summary>
    public bool StartState { get => _startState; set => _startState = value; }
    /// <summary>Authored: the stage's own camera object; may be unset.</summary>
    public GameObject? VirtualCamera { get => _virualCamera; set => _virualCamera = value; }
    /// <summary>Authored.</summary>
    public Transform? StageEnterPoint { get => _stageEnterPoint; set => _stageEnterPoint = value; }
    /// <summary>Authored: the root of the stage's content; may be unset.</summary>
    public Transform? StageHolder { get => _stageHolder; set => _stageHolder = value; }
    /// <summary>Authored; nothing reads it.</summary>
    public Vector3 EnterOffset { get => _enterOffset; set => _enterOffset = value; }

    public bool IsActive => _active;

    protected override void Awake()
    {
        if (_stageHolder != null) _stageHolder.GameObject.SetActive(_startState);
    }

    public void OnStateStart()
    {
        if (_active) return;
        _active = true;
        if (_virualCamera != null) _virualCamera.SetActive(true);
        if (_stageHolder != null)
        {
            if (_stageEnterPoint != null) _stageHolder.Position = _stageEnterPoint.Position;
            _stageHolder.GameObject.SetActive(true);
        }
        OnStageUnpaused();
        OnStageEnter();
    }

    public void OnStateStop()
    {
        if (!_active) return;
        if (_virualCamera != null) _virualCamera.SetActive(false);
        _active = false;
        OnStageExit();
    }

    public virtual void OnStatePause()
    {
        if (_active) OnStagePaused();
    }

    public virtual void OnStateUnpause()
    {
        if (_active) OnStageUnpaused();
    }

    protected abstract void OnStageEnter();
    protected abstract void OnStageExit();
    protected abstract void OnStagePaused();
    protected abstract void OnStageUnpaused();
}
