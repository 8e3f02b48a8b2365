/*
 * Checks that changes made in memory end up in the preference file, by running a real engine over
 * a store that lives in a temporary folder. Tests change a counter or a preference, trigger a
 * save, wait for the background write, then open a second store on the same folder, so what they
 * compare comes from the file and not from the engine's memory. Others swap the writer's WriteText
 * to make the disk slow or failing. The last test drives the file writer alone, without using the
 * engine.
 */
using Capeling.Engine;
using Capeling.Engine.Hosting;
using Capeling.Engine.Json;
using Capeling.Engine.Storage;
using Capeling.Tests.Saving;
using VORN.Core.Saving;
using static Capeling.Tests.Saving.SavingFixture;

namespace Capeling.Tests.Storage;

/// <summary>The store reaches the disk at every save point, after a preference change, and on a signalled close.</summary>
public sealed class SavesReachTheDiskTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly TempFolder _folder = new();
    private readonly FilePreferenceStore _store;
    private readonly GameEngine _engine;

    public SavesReachTheDiskTests()
    {
        // Writes run in the background, so a test has to wait for them before it looks at the
        // folder.
        _store = new FilePreferenceStore(_folder.Path, new ManualUtcClock(new DateTime(2026, 3, 4)), writeInBackground: true);
        _engine = NewEngine(_store);
    }

    public void Dispose()
    {
        // The engine goes first, while the folder that its store points at still exists.
        _engine.Dispose();
        _folder.Dispose();
    }

    /// <summary>What another process would read from the folder now.</summary>
    private FilePreferenceStore OnDisk() => new(_folder.Path, new ManualUtcClock(new DateTime(2026, 3, 4)));

    private int CountOnDisk(string objectName)
    {
        using var disk = OnDisk();
        // Single throws unless there is exactly one counter state under this id, so an entry that
        // was never written fails the test too.
        return StoredEntryReader.Read(disk, Id(objectName + ":po")).OfType<CounterState>().Single().Count;
    }

    private void LoadWorld()
    {
        Register(_engine, _ =>
        {
            AddManager();
            AddCounter("A");
        });
        // The empty second scene is there as the destination for the "scene load" case.
        Register(_engine, _ => { }, "Other");
        _engine.Scenes.LoadScene(SceneName);
        _engine.Step(Dt);
    }

    [Theory]
    [InlineData("manual")]
    [InlineData("scene load")]
    [InlineData("focus lost")]
    public void A_save_point_writes_the_file(string savePoint)
    {
        LoadWorld();
        // This changes the state in memory; the save point chosen below is what has to carry it to
        // the file.
        Find<CounterComponent>("A").GetState(true)!.Count = 7;

        switch (savePoint)
        {
            case "manual": PersistedObjectManager.Instance.ManualSave(); break;
            case "scene load": PersistedSceneManager.LoadScene("Other"); break;
            case "focus lost": _engine.SetFocus(false); break;
        }
        _store.WaitForPendingWrites();

        Assert.Equal(7, CountOnDisk("A"));
        Assert.Equal("", Errors(_engine));
    }

    [Fact]
    public void A_preference_change_is_written_a_few_seconds_after_the_last_change()
    {
        LoadWorld();
        Prefs.SetInt("music", 1);
        _engine.StepFrames(60, Dt);
        Prefs.SetInt("music", 0);
        // Together with the 60 frames above, this is 50 frames past the delay counted from the
        // first change, but 10 frames short of it counted from the second. The missing key
        // therefore shows that a new change restarts the wait.
        _engine.StepFrames((int)(PreferenceAutoSave.DelaySeconds * 60) - 10, Dt);
        _store.WaitForPendingWrites();
        using (var disk = OnDisk()) Assert.False(disk.HasKey("music"));

        _engine.StepFrames(20, Dt);
        _store.WaitForPendingWrites();
        // The fallback of 5 differs from the stored 0, so a missing key can't pass for the saved
        // value.
        using (var disk = OnDisk()) Assert.Equal(0, disk.GetInt("music", 5));
    }

    [Fact]
    public void A_close_asked_for_by_a_signal_during_play_leaves_every_change_on_disk()
    {
        LoadWorld();
        var loop = new HostLoop(_engine);
        var focused = new WindowState(true, false, false);
        loop.Tick(focused, Dt);
        Find<CounterComponent>("A").GetState(true)!.Count = 9;
        Prefs.SetString("name", "Pip");
        // A slow disk: the quit must wait for the write it started.
        _store.Writer.WriteText = (path, text) =>
        {
            Thread.Sleep(100);
            AtomicFile.WriteAllText(path, text);
        };

        loop.RequestClose();
        // The request takes effect in this tick. The test doesn't wait for pending writes itself,
        // because the file must already be complete when the tick returns Quit.
        Assert.Equal(HostTick.Quit, loop.Tick(focused, Dt));

        Assert.True(_engine.HasQuit);
        Assert.Equal(9, CountOnDisk("A"));
        using (var disk = OnDisk()) Assert.Equal("Pip", disk.GetString("name"));
        Assert.Equal("", Errors(_engine));
    }

    [Fact]
    public void A_failed_write_is_logged_raised_and_tried_again_at_the_next_save_point()
    {
        LoadWorld();
        var failures = new List<string>();
        _store.WriteFailed += failures.Add;
        _store.Writer.WriteText = (_, _) => throw new IOException("No space left on device");
        var counter = Find<CounterComponent>("A");
        counter.GetState(true)!.Count = 3;

        PersistedObjectManager.Instance.ManualSave();
        _store.WaitForPendingWrites();
        // The write fails in the background, so the event and the log entry are checked after one
        // more engine step.
        _engine.Step(Dt);

        Assert.Equal(new[] { "No space left on device" }, failures);
        Assert.Contains("No space left on device", Errors(_engine));
        Assert.Contains(_store.FilePath, Errors(_engine));
        Assert.True(_store.HasUnsavedChanges);
        Assert.False(File.Exists(_store.FilePath));

        // Nothing new: the automatic save doesn't hammer a full disk.
        _engine.StepFrames(400, Dt);
        _store.WaitForPendingWrites();
        Assert.Single(failures);

        _store.Writer.WriteText = AtomicFile.WriteAllText;
        // No state has changed since the failure. This save still writes the 3 because the failed
        // write left the store marked as having unsaved changes.
        PersistedObjectManager.Instance.ManualSave();
        _store.WaitForPendingWrites();
        Assert.Equal(3, CountOnDisk("A"));
        Assert.False(_store.HasUnsavedChanges);
        Assert.Single(failures);
    }

    [Fact]
    public void Writes_run_one_at_a_time_and_a_text_waiting_behind_a_slow_write_is_replaced_by_the_newest()
    {
        string file = _folder.File("one.json");
        var writer = new SerialFileWriter(file, inBackground: true);
        using var firstStarted = new ManualResetEventSlim();
        using var releaseFirst = new ManualResetEventSlim();
        int running = 0, mostAtOnce = 0;
        var written = new List<string>();
        writer.WriteText = (path, text) =>
        {
            // The count goes up on entry and down on exit, so two overlapping writes would push
            // mostAtOnce to 2.
            int now = Interlocked.Increment(ref running);
            lock (written) mostAtOnce = Math.Max(mostAtOnce, now);
            if (text == "1")
            {
                firstStarted.Set();
                releaseFirst.Wait();
            }
            AtomicFile.WriteAllText(path, text);
            lock (written) written.Add(text);
            Interlocked.Decrement(ref running);
        };

        writer.Write("1");
        // Without this wait, "2" or "3" could replace "1" before its write had begun, and the
        // expected list would no longer hold.
        firstStarted.Wait();
        writer.Write("2");
        writer.Write("3");
        // The first write is held until both later texts are handed in, so "3" finds "2" still
        // waiting and takes its place.
        releaseFirst.Set();
        writer.WaitUntilIdle();

        Assert.Equal(1, mostAtOnce);
        Assert.Equal(new[] { "1", "3" }, written);
        Assert.Equal("3", File.ReadAllText(file));
        Assert.Empty(writer.TakeFailures());
    }
}
