/*
 * Makes the preference store's writer fail on purpose and checks what the player is told. The
 * store is built first and handed to the engine, so a test can swap its write function while the
 * game runs. SetInt followed by Save then provokes the failure, and a step lets the notice react.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;
using Capeling.Tests.Storage;

namespace Capeling.Tests.Shell;

public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FilePreferenceStore _store;
    private readonly TestEngine _test;

    public SaveFailureNoticeTests()
    {
        _store = new FilePreferenceStore(_folder.Path);
        _test = new TestEngine(new EngineOptions { Prefs = _store, RandomSeed = 3 });
    }

    public void Dispose()
    {
        // The real write function goes back before the engine is disposed, so a write during
        // disposal wouldn't throw. The folder goes last, once the engine is done with it.
        _store.Writer.WriteText = AtomicFile.WriteAllText;
        _test.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_failed_save_shows_the_notice_once_in_a_run_and_the_game_goes_on()
    {
        SaveFailureNotice? notice = null;
        _test.Engine.Scenes.Register("Main", _ => notice = SaveFailureNotice.Build());
        _test.Engine.Scenes.LoadScene("Main");
        _test.Step();
        Assert.False(notice!.IsShowing);

        _store.Writer.WriteText = (_, _) => throw new UnauthorizedAccessException("Access to the path is denied.");
        _store.SetInt("gold", 1);
        _store.Save();
        _test.Step();
        Assert.True(notice.IsShowing);
        var text = notice.GetComponentInChildren<Text>()!;
        Assert.Equal(SaveFailureNotice.Message, text.Value);

        // Turns the display time into frames at 60 a second, with five to spare: 4 seconds would
        // be 245 steps.
        _test.Step((int)(SaveFailureNotice.ShowSeconds * 60) + 5);
        Assert.False(notice.IsShowing);

        _store.SetInt("gold", 2);
        _store.Save();
        _test.Step();
        Assert.False(notice.IsShowing);
        // Both failed saves are logged, although the notice appeared only for the first.
        Assert.Equal(2, _test.Errors.Count(e => e.Contains("couldn't be saved")));
    }

    [Fact]
    public void A_folder_found_read_only_at_start_says_so()
    {
        // The flag is set before the scene builds the notice; with it, the failed save shows the
        // read-only message instead of the general one.
        _store.FolderIsReadOnly = true;
        SaveFailureNotice? notice = null;
        _test.Engine.Scenes.Register("Main", _ => notice = SaveFailureNotice.Build());
        _test.Engine.Scenes.LoadScene("Main");
        _test.Step();

        _store.Writer.WriteText = (_, _) => throw new IOException("Read-only file system");
        _store.SetInt("gold", 1);
        _store.Save();
        _test.Step();

        Assert.True(notice!.IsShowing);
        Assert.Equal(SaveFailureNotice.ReadOnlyMessage, notice.GetComponentInChildren<Text>()!.Value);
    }
}
