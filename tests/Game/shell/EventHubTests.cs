/*
 * Pins down how EventHub delivers its events: the order of handlers, changes to the list during a
 * raise, double subscriptions, failing handlers and the combined answer to a mission claim.
 * Handlers belong to the engine, so the constructor makes a new one for each test and tests need
 * not unsubscribe. Most tests subscribe handlers that write to a list, raise the event and compare
 * the list. The table test uses reflection instead, with RaiseWithDefaults and CountingHandler
 * fitting themselves to each event's signature.
 */
using System.Linq.Expressions;
using System.Reflection;
using Capeling.Engine;

namespace Capeling.Tests.Shell;

public sealed class EventHubTests : IDisposable
{
    // The hub's handlers are kept on the engine the code runs on.
    private GameEngine _engine;

    public EventHubTests()
    {
        _engine = new GameEngine();
    }

    public void Dispose()
    {
        _engine.Dispose();
    }

    /// <summary>
    /// Gives the tests a named method to subscribe. Two delegates made from the same instance and
    /// method are equal, so a later -= with a.OnHitSlime finds the earlier entry, while a and b
    /// stay different although they write to one list.
    /// </summary>
    private sealed class Recorder
    {
        private readonly List<string> _calls;
        private readonly string _label;

        public Recorder(List<string> calls, string label)
        {
            _calls = calls;
            _label = label;
        }

        public void OnHitSlime() => _calls.Add(_label);
    }

    [Fact]
    public void Handler_that_unsubscribes_itself_lets_the_others_run_and_misses_the_next_raise()
    {
        var calls = new List<string>();
        // Declared before it is assigned because the lambda has to refer to itself in order to
        // unsubscribe.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            EventHub.HitSlime -= once!;
        };
        EventHub.HitSlime += once;
        EventHub.HitSlime += () => calls.Add("other");

        EventHub.RaiseHitSlime();
        EventHub.RaiseHitSlime();

        Assert.Equal(new[] { "once", "other", "other" }, calls);
    }

    [Fact]
    public void Handler_removed_by_an_earlier_handler_still_runs_in_that_raise_only()
    {
        var calls = new List<int>();
        // Records the negated level, so its calls can be told from those of the first handler.
        Action<int> second = level => calls.Add(-level);
        EventHub.TryOpenGates += level =>
        {
            calls.Add(level);
            EventHub.TryOpenGates -= second;
        };
        EventHub.TryOpenGates += second;

        EventHub.RaiseTryOpenGates(1);
        EventHub.RaiseTryOpenGates(2);

        // Raise 1 gives 1 and then -1, since the removal made halfway does not touch the raise in
        // progress. Raise 2 reaches only the first handler and gives 2.
        Assert.Equal(new[] { 1, -1, 2 }, calls);
    }

    [Fact]
    public void Handler_subscribed_during_a_raise_is_heard_from_the_next_raise()
    {
        var calls = new List<WorldState>();
        var added = false;
        EventHub.WorldStateChange += state =>
        {
            calls.Add(state);
            // Without this guard the second raise would subscribe another late handler.
            if (added) return;
            added = true;
            // The offset of 100 marks values heard by the late handler. It misses Mix, during
            // which it was added, and hears World as World + 100.
            EventHub.WorldStateChange += late => calls.Add(late + 100);
        };

        EventHub.RaiseWorldStateChange(WorldState.Mix);
        EventHub.RaiseWorldStateChange(WorldState.World);

        Assert.Equal(new[] { WorldState.Mix, WorldState.World, WorldState.World + 100 }, calls);
    }

    [Fact]
    public void Raise_without_listeners_does_nothing_and_is_not_replayed_to_later_ones()
    {
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        var heard = new List<WorldState>();
        EventHub.WorldStateChange += heard.Add;

        Assert.Empty(heard);
    }

    [Fact]
    public void Double_subscription_runs_twice_and_unsubscribing_removes_the_last_entry()
    {
        var calls = new List<string>();
        var a = new Recorder(calls, "a");
        var b = new Recorder(calls, "b");
        EventHub.HitSlime += a.OnHitSlime;
        EventHub.HitSlime += b.OnHitSlime;
        EventHub.HitSlime += a.OnHitSlime;

        EventHub.RaiseHitSlime();
        Assert.Equal(new[] { "a", "b", "a" }, calls);

        calls.Clear();
        // The list is a, b, a, and the removal takes the last a. Taking the first would leave b, a
        // and fail the order check below.
        EventHub.HitSlime -= a.OnHitSlime;
        EventHub.RaiseHitSlime();
        Assert.Equal(new[] { "a", "b" }, calls);

        calls.Clear();
        EventHub.HitSlime -= a.OnHitSlime;
        EventHub.HitSlime -= a.OnHitSlime; // no longer there: nothing happens
        EventHub.RaiseHitSlime();
        Assert.Equal(new[] { "b" }, calls);
    }

    // "T"/"F" answer true/false, "X" throws.
    [Theory]
    [InlineData("", null)]
    [InlineData("T", true)]
    [InlineData("T,F", true)]
    [InlineData("F,T", true)]
    [InlineData("F,F", false)]
    [InlineData("F,X", false)]
    [InlineData("X", null)]
    public void A_mission_claim_is_taken_when_any_answerer_takes_it(string handlers, bool? expected)
    {
        using var engine = new TestEngine();
        // Dropping empty entries means that "" subscribes no handler at all, which is the case
        // expecting null.
        foreach (var answer in handlers.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            EventHub.MissionRewardAttemptClaim += _ => answer switch
            {
                "T" => true,
                "F" => false,
                _ => throw new InvalidOperationException("no answer"),
            };
        }

        // True wins wherever it stands in the list. A throwing handler counts as giving no answer,
        // so "F,X" is still false, while "X" alone ends as null, just as with no handlers.
        Assert.Equal(expected, EventHub.RaiseMissionRewardAttemptClaim(new MissionData()));
    }

    [Fact]
    public void Failing_handler_is_logged_and_the_others_still_run()
    {
        using var engine = new TestEngine();
        var heard = new List<(GoldChangeType, long)>();
        // The failing handler is subscribed first, so an exception that escaped would keep the
        // second one from being reached.
        EventHub.GoldAmountChanged += (_, _) => throw new InvalidOperationException("wallet exploded");
        EventHub.GoldAmountChanged += (type, total) => heard.Add((type, total));

        EventHub.RaiseGoldAmountChanged(GoldChangeType.Gain, 42);

        Assert.Equal(new[] { (GoldChangeType.Gain, 42L) }, heard);
        var error = Assert.Single(engine.Errors);
        // The logged error must name the event as well as carry the exception's message.
        Assert.Contains("GoldAmountChanged", error);
        Assert.Contains("wallet exploded", error);
    }

    [Fact]
    public void Hub_has_the_127_events_of_the_table_each_with_its_own_raise_and_none_heard_on_a_new_engine()
    {
        var byName = typeof(EventHub).GetEvents(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(e => e.Name);
        var names = EventHub.TableOrder;

        Assert.Equal(127, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Equal("NavBarItemSelected", names[0]);
        Assert.Equal("InvasionResourcesDelivered", names[^1]);
        // Both sides are sorted because reflection promises no order; this compares the sets of
        // names, and the table's own order is used from here on.
        Assert.Equal(names.Order(), byName.Keys.Order());
        var events = names.Select(name => byName[name]).ToList();

        var heard = new List<string>();
        // Each handler writes its event's name, so the comparison after the raises shows that
        // every raise reached its own event, once, and no other.
        foreach (var e in events)
            e.AddEventHandler(null, CountingHandler(e.EventHandlerType!, () => heard.Add(e.Name)));

        foreach (var e in events) RaiseWithDefaults(e);
        Assert.Equal(names, heard);

        heard.Clear();
        // The events are static but their handlers live on the engine, so the same raises on a new
        // engine must be heard by nobody. Assigning the field also lets Dispose release the
        // replacement.
        _engine.Dispose();
        _engine = new GameEngine();
        foreach (var e in events) RaiseWithDefaults(e);
        Assert.Empty(heard);
    }

    /// <summary>
    /// Finds the static method named "Raise" plus the event's name, requires its parameter types to
    /// equal those of the event's delegate in order, and calls it with default arguments. Value
    /// types get their zero value and other types null, so GoldAmountChanged receives a zero
    /// GoldChangeType and 0.
    /// </summary>
    private static void RaiseWithDefaults(EventInfo e)
    {
        var raise = typeof(EventHub).GetMethod("Raise" + e.Name, BindingFlags.Public | BindingFlags.Static);
        Assert.True(raise != null, $"no Raise{e.Name}");
        var invoke = e.EventHandlerType!.GetMethod("Invoke")!;
        var expected = invoke.GetParameters().Select(p => p.ParameterType).ToArray();
        Assert.Equal(expected, raise!.GetParameters().Select(p => p.ParameterType).ToArray());
        raise.Invoke(null, expected.Select(t => t.IsValueType ? Activator.CreateInstance(t) : null).ToArray());
    }

    /// <summary>
    /// Builds a delegate of exactly the event's type, which AddEventHandler demands, by compiling
    /// an expression with matching parameters that ignores them and calls onCall.
    /// </summary>
    private static Delegate CountingHandler(Type delegateType, Action onCall)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        Expression body = Expression.Invoke(Expression.Constant(onCall));
        // A block's value is its last expression, so an event that expects an answer gets the
        // default of its return type after the call is counted.
        if (invoke.ReturnType != typeof(void)) body = Expression.Block(body, Expression.Default(invoke.ReturnType));
        return Expression.Lambda(delegateType, body, parameters).Compile();
    }
}
