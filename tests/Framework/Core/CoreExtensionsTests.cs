/*
 * Checks the shared helpers for texts, numbers, collections, stored preferences, colours, timers
 * and messages. The first class calls plain functions that need no engine. The second creates a
 * TestEngine for each test and disposes it afterwards, because delayed actions, scenes and timers
 * only advance when that engine steps, and logged errors are read from it. PingMessage is the
 * message that the hub test sends.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core;
using VORN.Core.Saving;

namespace Capeling.Tests.Saving;

public sealed class CoreExtensionsTests
{
    /// <summary>
    /// 3725 is 3600 + 2 * 60 + 5. 59.9996 rounds up to a full minute, and whole days are left out:
    /// 90000 seconds are 25 hours but show as 1h.
    /// </summary>
    [Theory]
    [InlineData(3725f, false, "1h 2m 5s")]
    [InlineData(3725f, true, "1h 2m")]
    [InlineData(59.9996f, false, "1m 0s")]
    [InlineData(0f, false, "0s")]
    [InlineData(90000f, false, "1h 0m 0s")]
    public void Hours_minutes_seconds_texts(float seconds, bool skip, string expected) =>
        Assert.Equal(expected, CoreExtensions.FromSecondsToHoursMinutesSecondsFormat(seconds, skip));

    /// <summary>
    /// 90061 is a day, an hour, a minute and a second, and the second is dropped as the fourth
    /// part. Zero gives an empty text here, not "0s".
    /// </summary>
    [Theory]
    [InlineData(90061f, "1d 1h 1m")]
    [InlineData(86400f, "1d")]
    [InlineData(86460f, "1d")]
    [InlineData(3725f, "1h 2m 5s")]
    [InlineData(65f, "1m 5s")]
    [InlineData(5f, "5s")]
    [InlineData(0f, "")]
    public void At_most_three_parts_texts(float seconds, string expected) =>
        Assert.Equal(expected, CoreExtensions.FromSecondsToDaysHoursMinutesSecondsFormatMaxThree(seconds));

    [Fact]
    public void DivideFloat_keeps_its_small_and_huge_results()
    {
        Assert.Equal(2.5f, CoreExtensions.DivideFloat(10, 4));
        // 10^40 is beyond the range of a float, so the division has to happen before the
        // conversion. The quotient, 10^20, fits.
        float big = CoreExtensions.DivideFloat(BigInteger.Pow(10, 40), BigInteger.Pow(10, 20));
        Assert.InRange(big, 0.9999e20f, 1.0001e20f);
        // A quotient too large for a float gives the largest float, not infinity.
        Assert.Equal(3.4028235e38f, CoreExtensions.DivideFloat(BigInteger.Pow(10, 60), 1));
    }

    /// <summary>
    /// 3 * 0.5 = 1.5 becomes 2, and -1.5 becomes -2. The multiplier counts with seven significant
    /// digits: 3.4028235e38 acts as 3.402823e38, and three times that is the 1.0208469e39 of the
    /// last row. The long values exceed what a decimal can hold.
    /// </summary>
    [Theory]
    [InlineData("10", 2.5f, "25")]
    [InlineData("3", 0.5f, "2")]
    [InlineData("-3", 0.5f, "-2")]
    [InlineData("1000", 0.1234567891f, "123")]
    [InlineData("1000000000000000000000000000000", 1.5f, "1500000000000000000000000000000")]
    [InlineData("70000000000000000000000000000", 2f, "140000000000000000000000000000")]
    [InlineData("-1000000000000000000000000000000", 0.25f, "-250000000000000000000000000000")]
    [InlineData("2", 1e30f, "2000000000000000000000000000000")]
    [InlineData("-3", -3.4028235e38f, "1020846900000000000000000000000000000000")]
    public void MultiplyFloat_rounds_half_away_and_does_not_overflow(string value, float multiplier, string expected) =>
        Assert.Equal(BigInteger.Parse(expected), BigInteger.Parse(value).MultiplyFloat(multiplier));

    [Fact]
    public void PopLast_returns_the_last_item_and_removes_its_first_equal()
    {
        var list = new List<string> { "A", "B", "A" };
        // The item is taken from the end but removed by equality, so the "A" at index 0 goes and
        // the one at the end stays.
        Assert.Equal("A", list.PopLast());
        Assert.Equal(new[] { "B", "A" }, list);
        Assert.Null(new List<string>().PopLast());
    }

    [Fact]
    public void Lists_and_maps_helpers()
    {
        var list = new List<int> { 1, 2, 3, 4 };
        var removed = new List<int>();
        list.RemoveAndDo(i => i % 2 == 0, removed.Add);
        Assert.Equal(new[] { 1, 3 }, list);
        Assert.Equal(new[] { 2, 4 }, removed);

        var map = new Dictionary<string, int> { ["a"] = 1 };
        Assert.Equal(1, map.RemoveAndReturn("a"));
        Assert.Empty(map);
        // The key is gone by now, so the default of int comes back. A caller can't tell this from
        // a stored 0.
        Assert.Equal(0, map.RemoveAndReturn("a"));
    }
}

public sealed class CoreExtensionsWithEngineTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Random_removes_the_excluded_items_from_the_callers_list()
    {
        var list = new List<string> { "a", "b", "c" };

        // The exclusions are deleted from the list itself, which leaves "b" as the only possible
        // pick, so the result doesn't depend on chance.
        var pick = list.Random(false, "a", "c");

        Assert.Equal("b", pick);
        Assert.Equal(new[] { "b" }, list);
        Assert.Null(new List<string>().Random());
    }

    [Fact]
    public void Random_amount_draws_distinct_items_and_an_exhausted_enum_list_yields_zero()
    {
        var list = new List<string> { "a", "b", "c" };
        // Asking for more than there is gives each item once and then stops. Without exclusions
        // the caller's list keeps its items.
        var picks = list.Random(5);
        Assert.Equal(3, picks.Count);
        Assert.Equal(3, picks.Distinct().Count());
        Assert.Equal(3, list.Count);

        var moods = new List<Mood> { Mood.Happy, Mood.Calm };
        var drawn = moods.Random(2, Mood.Happy);
        // The exclusion leaves one item for two draws: the second draw finds none and yields 0.
        Assert.Equal(new[] { Mood.Calm, (Mood)0 }, drawn);
    }

    [Fact]
    public void Delayed_actions_run_by_the_owners_state()
    {
        var owner = new GameObject("Owner").AddComponent<CounterComponent>();
        var ran = new List<string>();
        // While the owner is disabled, an action without delay runs at once and a delayed one is
        // dropped for good: it doesn't come back when the owner is enabled again.
        owner.Enabled = false;
        owner.RunAfterDelay(0f, () => ran.Add("now"));
        owner.RunAfterDelay(0.5f, () => ran.Add("never"));
        owner.RunAfterDelay(0f, null);
        Assert.Null(owner.RunAfterDelayAndReturnRoutine(0f, () => ran.Add("never")));

        owner.Enabled = true;
        // With an enabled owner even a zero delay goes through a routine, so the action hasn't run
        // yet when the list is checked below.
        var routine = owner.RunAfterDelayAndReturnRoutine(0f, () => ran.Add("routine"));
        Assert.NotNull(routine);
        Assert.Equal(new[] { "now" }, ran);
        owner.RunAfterDelay(0.5f, null);
        owner.RunAfterFrames(2, () => ran.Add("frames"));
        bool flag = false;
        owner.RunAfterCompletion(() => flag, () => ran.Add("condition"));
        _t.Step(1);
        flag = true;
        // One second is enough for the frame count and the condition, which can only pass now that
        // the flag is set. The null action falls due in it as well and must do no harm.
        _t.Engine.StepSeconds(1f);

        Assert.Equal(new[] { "now", "routine", "frames", "condition" }, ran);
    }

    [Fact]
    public void Scene_searches_go_root_by_root_depth_first_including_inactive_when_asked()
    {
        _t.Engine.Scenes.Register("S", _ =>
        {
            var a = new GameObject("A");
            var a1 = new GameObject("A1");
            a1.Transform.SetParent(a.Transform, false);
            a1.AddComponent<CounterComponent>();
            a1.SetActive(false);
            // A gets its component after A1 has one, so an order by creation would put A1 first.
            // The expected A, A1, B follows the hierarchy.
            a.AddComponent<CounterComponent>();
            new GameObject("B").AddComponent<CounterComponent>();
        });
        _t.Engine.Scenes.LoadScene("S");
        var scene = _t.Engine.Scenes.ActiveScene;

        Assert.Equal(new[] { "A", "A1", "B" }, CoreExtensions.FindObjectsOfType<CounterComponent>(scene, true).Select(c => c.Name));
        Assert.Equal(new[] { "A", "B" }, CoreExtensions.FindObjectsOfType<CounterComponent>(scene, false).Select(c => c.Name));
        Assert.Equal("A", CoreExtensions.FindObjectOfType<CounterComponent>(scene, false)!.Name);
    }

    [Theory]
    [InlineData("", false, false)]
    [InlineData("1", false, true)]
    [InlineData("2", true, false)]
    public void GetBool_is_true_only_for_one(string stored, bool fallback, bool expected)
    {
        // An empty text stands for a key that was never written. Only then does the fallback
        // count: a stored 2 gives false although the fallback is true.
        if (stored != "") Prefs.SetInt("flag", int.Parse(stored));
        Assert.Equal(expected, ExtendedPrefs.GetBool("flag", fallback));
    }

    [Fact]
    public void Longs_are_decimal_text_and_damaged_text_gives_the_default_with_a_log()
    {
        // Nine billion doesn't fit an int, so the value is kept as text.
        ExtendedPrefs.SetLong("big", 9_000_000_000L);
        Assert.Equal("9000000000", Prefs.GetString("big"));
        Assert.Equal(9_000_000_000L, ExtendedPrefs.GetLong("big"));
        Assert.Equal(-3L, ExtendedPrefs.GetLong("missing", -3));

        Prefs.SetString("big", "12x");
        Assert.Equal(5L, ExtendedPrefs.GetLong("big", 5));
        // The one error comes from the damaged text. The missing key above gave its default
        // without a log.
        Assert.Single(_t.Errors);
    }

    [Fact]
    public void Set_and_Get_choose_the_store_operation_by_the_values_type()
    {
        ExtendedPrefs.Set("f", 1.5f);
        Assert.Equal("1.5", Prefs.GetString("f"));
        float f = 0f;
        ExtendedPrefs.Get("f", ref f);
        Assert.Equal(1.5f, f);

        ExtendedPrefs.Set("i", 4);
        ExtendedPrefs.Set("b", true);
        ExtendedPrefs.Set("s", "x");
        Assert.Equal(4, Prefs.GetInt("i"));
        Assert.Equal(1, Prefs.GetInt("b"));
        Assert.Equal("x", Prefs.GetString("s"));
        // A missing key leaves the variable untouched, so whatever it held before the call serves
        // as the default.
        string s = "default";
        ExtendedPrefs.Get("none", ref s);
        Assert.Equal("default", s);
    }

    [Fact]
    public void The_file_operations_write_plain_json_and_read_it_back()
    {
        string path = Path.Combine(Path.GetTempPath(), "capeling-object-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            // Nothing has been written yet: a missing file gives an empty object, not null.
            Assert.Empty(ExtendedPrefs.GetObjectBinary<List<int>>(path)!);
            ExtendedPrefs.SetObjectBinary(path, new PlainItem { Name = "hat", Level = 3 });
            Assert.Equal("{\"Name\":\"hat\",\"Level\":3}", File.ReadAllText(path));
            Assert.Equal(3, ExtendedPrefs.GetObjectBinary<PlainItem>(path)!.Level);
        }
        finally
        {
            // Runs even when an assertion fails, and File.Delete accepts a file that doesn't
            // exist.
            File.Delete(path);
        }
    }

    [Fact]
    public void Colour_texts_and_fixed_colours()
    {
        Assert.Equal("<color=#FE2F00>x</color>", "x".WithColor("FE2F00"));
        Assert.Equal("<color=#9BDE23FF>ok</color>", "ok".WithColor(CoreColors.GREEN_AVAILABLE));
        Assert.Equal(Color.White, CoreColors.GetColorFromHex("not a colour"));
        // Channels that aren't named keep a factor of 1, so green and alpha don't change.
        Assert.Equal(new Color(0.5f, 1f, 0.25f, 1f), new Color(1f, 1f, 1f, 1f).CopyMultiplied(0.5f, b: 0.25f));
    }

    [Fact]
    public void Ticks_hold_for_one_frame_and_keyed_timers_count_game_time()
    {
        int seconds = 0;
        // 125 frames of 0.02 make 2.5 seconds, so two ticks are due. A tick that held for longer
        // than its frame would be counted more than once.
        for (int frame = 0; frame < 125; frame++)
        {
            _t.Step(1, 0.02f);
            if (CoreUtils.Has1SecondPassed) seconds++;
        }
        Assert.Equal(2, seconds);
        Assert.NotNull(GameObject.Find("GlobalTickTimer"));

        var key = new object();
        int hits = 0;
        // 30 frames of 0.1 make 3 seconds, hence three hits for a timer of one second.
        for (int frame = 0; frame < 30; frame++)
        {
            _t.Step(1, 0.1f);
            if (CoreUtils.HasSecondsPassed(key, 1f)) hits++;
        }
        Assert.Equal(3, hits);
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(0.5f)]
    public void A_chance_above_one_is_a_percentage(float chance)
    {
        int wins = Enumerable.Range(0, 2000).Count(_ => CoreUtils.DidRollWithChance(chance));
        // About 1000 of the 2000 rolls should win whether the chance is written as 50 or 0.5. The
        // margin of 150 is more than six standard deviations of a fair draw, so chance hardly ever
        // fails the test.
        Assert.InRange(wins, 850, 1150);
    }

    [Fact]
    public void The_message_hub_delivers_by_the_messages_own_class()
    {
        var got = new List<string>();
        Action<PingMessage> onPing = m => got.Add("ping " + m.Text);
        MsgHub.ListenForMessage(onPing);
        // Listening twice with the same delegate delivers each message twice, which is where the
        // two "ping a" entries come from. A single UnlistenForMessage then ends both.
        MsgHub.ListenForMessage(onPing);
        MsgHub.ListenForMessage<MsgEvent>(_ => got.Add("base"));

        MsgHub.SendMessage(new PingMessage { Text = "a" });
        // Sent under its base type, the message reaches neither the PingMessage listener nor the
        // MsgEvent one.
        MsgHub.SendMessage<MsgEvent>(new PingMessage { Text = "b" });
        MsgHub.UnlistenForMessage(onPing);
        MsgHub.SendMessage(new PingMessage { Text = "c" });

        Assert.Equal(new[] { "ping a", "ping a" }, got);
    }
}

/// <summary>
/// Carries a text so that the hub test can tell which of its messages arrived.
/// </summary>
public sealed class PingMessage : MsgEvent
{
    public string Text = "";
}
