/*
 * Checks the analytics services: the desktop one, which queues events and writes them as JSON
 * lines to a file, and the recording one, which keeps them in memory and is what the test engine
 * hands out. Events wait in the queue until a frame ends, Flush is called or the engine closes, so
 * tests must do one of these before reading the file. The engine clock is fixed, which makes the
 * time in each line predictable. Desktop tests write into a temporary folder owned by the test
 * instance.
 */
using Capeling.Engine;
using Capeling.Engine.Json;
using Capeling.Engine.Services.Analytics;
using Capeling.Tests.Storage;

namespace Capeling.Tests.Services;

public class AnalyticsServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly TestEngine _test = new(new EngineOptions { Clock = new ManualUtcClock(new DateTime(2026, 2, 3, 4, 5, 6)) });

    public void Dispose()
    {
        // The engine goes first: closing it writes events still queued by a desktop service, and
        // that needs the folder to exist.
        _test.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Initialized_is_raised_once_on_a_later_frame_never_inside_Initialize()
    {
        var analytics = _test.Engine.Services.Require<IAnalyticsService>();
        var raised = new List<(object sender, bool ok)>();
        analytics.Initialized += (sender, ok) => raised.Add((sender, ok));

        // The second call must not lead to a second event. Stepping three frames below leaves time
        // for a stray one to show up in the list.
        analytics.Initialize();
        analytics.Initialize();
        Assert.Empty(raised);
        Assert.False(analytics.IsInitialized);

        _test.Step(3);
        Assert.Equal(new[] { ((object)analytics, true) }, raised);
        Assert.True(analytics.IsInitialized);
    }

    [Fact]
    public void A_stand_in_set_never_to_report_stays_uninitialised()
    {
        var analytics = new RecordingAnalyticsService(_test.Engine, reportsInitialized: false);
        bool raised = false;
        analytics.Initialized += (_, _) => raised = true;

        analytics.Initialize();
        // Far more frames than a reporting service needs, so the silence comes from
        // reportsInitialized and not from stopping too early.
        _test.Step(600);

        Assert.False(raised);
        Assert.False(analytics.IsInitialized);
        Assert.Equal(1, analytics.InitializeCallCount);
    }

    [Fact]
    public void Each_event_is_one_json_line_without_the_members_its_kind_does_not_use()
    {
        var analytics = new DesktopAnalyticsService(_test.Engine, _folder.Path);
        analytics.DesignEvent("Enter:Loading");
        analytics.DesignEvent("Mix:CreatedHero", 3f);
        analytics.ProgressionEvent(ProgressionStatus.Start, "World1_Island2", score: 4);
        analytics.ResourceEvent(ResourceFlow.Sink, "Gem", 25f, "Gem", "Gem");
        analytics.Flush();

        var lines = File.ReadAllLines(_folder.File(DesktopAnalyticsService.FileName));
        Assert.Equal(4, lines.Length);
        // Compared as raw text to pin member order, the UTC time format and the absence of
        // "value". The next line shows that a float of 3 is written as 3.0.
        Assert.Equal("{\"time\":\"2026-02-03T04:05:06Z\",\"kind\":\"design\",\"eventId\":\"Enter:Loading\"}", lines[0]);
        Assert.Equal("{\"time\":\"2026-02-03T04:05:06Z\",\"kind\":\"design\",\"eventId\":\"Mix:CreatedHero\",\"value\":3.0}", lines[1]);
        var progression = JsonText.ParseObject(lines[2]);
        Assert.Equal("Start", (string?)progression["status"]);
        Assert.Equal("World1_Island2", (string?)progression["progression01"]);
        Assert.Equal(4, (int)progression["score"]!);
        // The indexer gives null for a member that is not there, so this checks that the unused
        // second level was left out.
        Assert.Null(progression["progression02"]);
        var resource = JsonText.ParseObject(lines[3]);
        Assert.Equal("Sink", (string?)resource["flow"]);
        Assert.Equal(25f, (float)resource["amount"]!);
        Assert.Equal("Gem", (string?)resource["itemId"]);
    }

    [Fact]
    public void Past_the_size_limit_the_file_rolls_over_keeping_one_old_file()
    {
        // One line's length plus its newline. E1 to E5 are equally long and the text is plain
        // ASCII, so characters equal bytes and each event takes the same space.
        int lineBytes = JsonText.Line(new AnalyticsEvent { TimeUtc = _test.Engine.Clock.UtcNow, Kind = "design", EventId = "E1" }).Length + 1;
        var analytics = new DesktopAnalyticsService(_test.Engine, _folder.Path, maxFileBytes: 2 * lineBytes);

        // The limit holds two lines. E1 and E2 fill the file, E3 rolls them into the old file, E4
        // fits, and E5 rolls again so that E3 and E4 replace E1 and E2.
        for (int i = 1; i <= 5; i++) analytics.DesignEvent("E" + i);
        analytics.Flush();

        string Ids(string file) => string.Join(",", File.ReadAllLines(_folder.File(file)).Select(l => (string?)JsonText.ParseObject(l)["eventId"]));
        Assert.Equal("E3,E4", Ids(DesktopAnalyticsService.OldFileName));
        Assert.Equal("E5", Ids(DesktopAnalyticsService.FileName));
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void Events_wait_for_the_end_of_the_frame_then_all_reach_the_file_in_order()
    {
        var analytics = new DesktopAnalyticsService(_test.Engine, _folder.Path);
        string file = _folder.File(DesktopAnalyticsService.FileName);
        for (int i = 1; i <= 500; i++) analytics.DesignEvent("E" + i);
        // Queuing does no file work at all: even after 500 events the file has not been created.
        Assert.False(File.Exists(file));
        Assert.Equal(500, analytics.PendingCount);

        _test.Step(1);
        var ids = File.ReadAllLines(file).Select(l => (string?)JsonText.ParseObject(l)["eventId"]);
        Assert.Equal(Enumerable.Range(1, 500).Select(i => "E" + i), ids);
        Assert.Equal(0, analytics.PendingCount);
    }

    [Fact]
    public void The_file_holds_the_same_line_the_event_record_serialises_to()
    {
        var file = new DesktopAnalyticsService(_test.Engine, _folder.Path);
        var recorded = new RecordingAnalyticsService(_test.Engine);
        foreach (IAnalyticsService analytics in new IAnalyticsService[] { file, recorded })
        {
            // Covers what could make two serialisers differ: an escaped quote, a character beyond
            // ASCII, one that takes a surrogate pair, and a fraction with no exact float form. The
            // calls below add NaN, a negative score and a very large amount.
            analytics.DesignEvent("Quote \" and \u00e9 \U0001F600", 0.1f);
            analytics.DesignEvent("NaN", float.NaN);
            analytics.ProgressionEvent(ProgressionStatus.Fail, "A", "B", "C", score: -3);
            // The newline in "T\n" must be escaped; written raw it would split the record and
            // ReadAllLines would return an extra line.
            analytics.ResourceEvent(ResourceFlow.Source, "Gem", 1e20f, "T\n", "I");
        }
        file.Flush();

        Assert.Equal(recorded.Events.Select(e => JsonText.Line(e)), File.ReadAllLines(_folder.File(DesktopAnalyticsService.FileName)));
    }

    [Fact]
    public void Events_still_waiting_are_written_when_the_engine_closes()
    {
        string file = _folder.File(DesktopAnalyticsService.FileName);
        // Leaving this block disposes the engine, and that alone writes the event: there is no
        // step or Flush here.
        using (var test = new TestEngine(new EngineOptions { Clock = new ManualUtcClock(new DateTime(2026, 2, 3, 4, 5, 6)) }))
        {
            var analytics = new DesktopAnalyticsService(test.Engine, _folder.Path);
            analytics.DesignEvent("Last");
        }
        Assert.Equal("Last", (string?)JsonText.ParseObject(File.ReadAllLines(file).Single())["eventId"]);
    }

    [Fact]
    public void The_recording_stand_in_keeps_events_in_order()
    {
        var analytics = (RecordingAnalyticsService)_test.Engine.Services.Require<IAnalyticsService>();
        analytics.DesignEvent("A");
        analytics.ProgressionEvent(ProgressionStatus.Complete, "World1_Island1", score: 2);
        analytics.DesignEvent("B", 1.5f);

        Assert.Equal(new[] { "A", "B" }, analytics.DesignEvents.Select(e => e.EventId));
        // Events mixes the kinds, so the progression event sits at index 1 and B at 2, while
        // DesignEvents skips it and has B at 1.
        Assert.Equal(ProgressionStatus.Complete, analytics.Events[1].Status);
        Assert.Equal(1.5f, analytics.Events[2].Value);
    }
}
