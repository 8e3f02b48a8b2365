/*
 * Decides from three lists of states whether the objects it drives are on, off or paused. Awake
 * collects the handlers once and subscribes to the world-state event; from then on OnStateChange
 * compares each new state with the lists and invokes the matching events. The lists and connected
 * objects must be set before the component wakes if they are to count from the first change.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Turns every world-state change into start, stop, pause and unpause calls on its connected
/// components (and any handlers bound to its four events). Start and stop fire only when the
/// activation changes; pause and unpause fire on every change that doesn't stop it.
/// </summary>
public sealed class WorldStateController : Behaviour
{
    public enum ActivationState
    {
        /// <summary>
        /// No start or stop state has been met yet. It differs from both On and Off, so the first
        /// match of either kind fires its event.
        /// </summary>
        None = 0,
        On = 1,
        Off = 2,
    }

    private const string ChallengeStageName = "-Challenge Stage";

    private List<GameObject?> _connectedIWorldStateChecks = new();
    private List<WorldState> _startOnStates = new();
    private List<WorldState> _stopOnStates = new();
    private List<WorldState> _pauseOnStates = new();
    private readonly UiEvent _onStart = new();
    private readonly UiEvent _onStop = new();
    private readonly UiEvent _onPaused = new();
    private readonly UiEvent _onUnpaused = new();
    private ActivationState _activeState = ActivationState.None;

    /// <summary>Authored.</summary>
    public List<GameObject?> ConnectedIWorldStateChecks { get => _connectedIWorldStateChecks; set => _connectedIWorldStateChecks = value; }
    /// <summary>Authored.</summary>
    public List<WorldState> StartOnStates { get => _startOnStates; set => _startOnStates = value; }
    /// <summary>Authored.</summary>
    public List<WorldState> StopOnStates { get => _stopOnStates; set => _stopOnStates = value; }
    /// <summary>Authored.</summary>
    public List<WorldState> PauseOnStates { get => _pauseOnStates; set => _pauseOnStates = value; }

    public UiEvent OnStart => _onStart;
    public UiEvent OnStop => _onStop;
    public UiEvent OnPaused => _onPaused;
    public UiEvent OnUnpaused => _onUnpaused;
    public ActivationState ActiveState => _activeState;

    /// <summary>
    /// The connected list is read only here, so objects added to it later get no calls. One
    /// component is taken from each object; null entries and objects without a matching component
    /// are passed over.
    /// </summary>
    protected override void Awake()
    {
        foreach (var connected in _connectedIWorldStateChecks)
        {
            if (connected == null) continue;
            var changes = connected.GetComponent<IWorldStateChanges>();
            if (changes == null) continue;
            _onStart.AddListener(changes.OnStateStart);
            _onStop.AddListener(changes.OnStateStop);
            _onPaused.AddListener(changes.OnStatePause);
            _onUnpaused.AddListener(changes.OnStateUnpause);
            if (GameObject.Name == ChallengeStageName) Log.Info(connected.Name + " added to worldStateCheck", this);
        }
        EventHub.WorldStateChange += OnStateChange;
    }

    /// <summary>
    /// The hub's event would otherwise keep calling this controller after it is destroyed.
    /// </summary>
    protected override void OnDestroy() => EventHub.WorldStateChange -= OnStateChange;

    public void OnStateChange(WorldState toState)
    {
        Log.Info(string.Format("World State Change on: {0} to state: {1}", GameObject.Name, toState), GameObject);
        // The start list is checked first, so a state in both lists starts.
        if (_startOnStates.Contains(toState))
        {
            if (_activeState != ActivationState.On) _onStart.Invoke();
            // Set after the event, so a handler that reads ActiveState during the call still sees
            // the previous value.
            _activeState = ActivationState.On;
        }
        else if (_stopOnStates.Contains(toState) || _stopOnStates.Count == 0)
        {
            // An empty stop list makes every state outside the start list a stop. With start on
            // World and stop on Mix only, any third state leaves the activation as it was.
            if (_activeState != ActivationState.Off) _onStop.Invoke();
            _activeState = ActivationState.Off;
            // Returning here keeps a stop from being followed by a pause or unpause.
            return;
        }

        // With no pause states listed, neither pause nor unpause fires.
        if (_pauseOnStates.Count == 0) return;
        // This also runs right after a start, so handlers get start and then pause or unpause in
        // the same change. It can also run before any start, when the state is in neither list, so
        // handlers must cope with that; WorldStage does so with its active flag.
        if (_pauseOnStates.Contains(toState)) _onPaused.Invoke();
        else _onUnpaused.Invoke();
    }
}
