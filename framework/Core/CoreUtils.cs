/*
 * Offers timers driven by frame time, a chance roll and a placement helper. The global ticks come
 * from a TickTimer component, created on the first read and registered by its own Awake. Interval
 * timers either live in the caller's field or in a map under a key; both forms share the same
 * counting step. The timer and the map are held per engine.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace VORN.Core;

/// <summary>Global one-second and one-minute ticks, keyed interval timers and a chance roll.</summary>
public static class CoreUtils
{
    private static readonly EngineLocal<TickTimer?> TickTimerOnEngine = new();
    private static readonly EngineLocal<Dictionary<object, float>> UtilTimersOnEngine = new(() => new Dictionary<object, float>());
    private static Dictionary<object, float> _utilTimers => UtilTimersOnEngine.Value;

    public static bool Has1SecondPassed => GlobalTickTimer.Has1SecondPassed;

    public static bool Has1MinutePassed => GlobalTickTimer.Has1MinutePassed;

    private static TickTimer GlobalTickTimer
    {
        get
        {
            // The getter relies on Awake having registered the new timer by the time AddComponent
            // returns.
            if (TickTimerOnEngine.Value == null) new GameObject("GlobalTickTimer").AddComponent<TickTimer>();
            return TickTimerOnEngine.Value!;
        }
    }

    /// <summary>
    /// Each call adds the frame's time, so with 0.2-second frames and a 0.5-second limit the third
    /// call answers true. Without the reset the timer stays over the limit and later calls keep
    /// answering true.
    /// </summary>
    public static bool HasSecondsPassed(float seconds, ref float timer, bool resetTimer = true)
    {
        timer += Time.DeltaTime;
        if (timer < seconds) return false;
        if (resetTimer) timer = 0f;
        return true;
    }

    /// <summary>Meant to be asked once per frame for a key.</summary>
    public static bool HasSecondsPassed(object timerKey, float seconds, bool resetTimer = true)
    {
        CreateTimerIfDoesntExist(timerKey);
        float timer = _utilTimers[timerKey];
        bool passed = HasSecondsPassed(seconds, ref timer, resetTimer);
        // A map value can't be passed by reference, so the changed copy has to be written back.
        _utilTimers[timerKey] = timer;
        return passed;
    }

    /// <summary>
    /// A timer already running under the key keeps its time.
    /// </summary>
    public static void CreateTimerIfDoesntExist(object timerKey) => _utilTimers.TryAdd(timerKey, 0f);

    /// <summary>A chance above 1 is a percentage.</summary>
    public static bool DidRollWithChance(float chance)
    {
        // 25 becomes 0.25, while exactly 1 stays 1 and means certain, not one percent.
        if (chance > 1f) chance /= 100f;
        return Rng.Value < chance;
    }

    /// <summary>For objects on a screen-space interface: places the rectangle over the object.</summary>
    public static void WorldToAnchoredPosition(Transform worldObject, RectTransform rectToMove)
    {
        var parent = rectToMove.Transform.Parent;
        var parentRect = parent != null ? parent.GameObject.GetComponent<RectTransform>() : null;
        // Without a parent rectangle there is no space to convert into, so nothing moves.
        if (parentRect == null) return;
        var position = worldObject.Position;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parentRect, new Vector2(position.X, position.Y), out var local))
            rectToMove.AnchoredPosition = local;
    }

    /// <summary>Raises each tick flag for one frame about once a second and once a minute.</summary>
    public sealed class TickTimer : Behaviour
    {
        private float _oneSecondTimer;
        private float _oneMinuteTimer;

        public bool Has1SecondPassed { get; private set; }
        public bool Has1MinutePassed { get; private set; }

        protected override void Awake() => TickTimerOnEngine.Value = this;

        protected override void LateUpdate()
        {
            // Both flags are set anew here, so a raised one lasts until the next LateUpdate.
            Has1SecondPassed = Tick(ref _oneSecondTimer, 1f);
            Has1MinutePassed = Tick(ref _oneMinuteTimer, 60f);
        }

        // What is left over after a tick is dropped.
        private static bool Tick(ref float timer, float period)
        {
            timer += Time.DeltaTime;
            if (timer < period) return false;
            timer = 0f;
            return true;
        }

        protected override void OnDestroy()
        {
            // Clears only its own registration, so a timer that was replaced can't remove its
            // successor. The next read then creates a new one.
            if (ReferenceEquals(TickTimerOnEngine.Value, this)) TickTimerOnEngine.Value = null;
        }
    }
}
