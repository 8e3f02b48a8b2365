/*
 * Drives the host loop by hand to check what a close does when the save fails. OnAFullDisk starts
 * a headless game, lets it reach the main scene and then makes its preference store refuse writes.
 * The tests feed window states to HostLoop.Tick, press the dialog's buttons through Click, and
 * read the returned HostTick along with the store's own record of unsaved changes.
 */
using Capeling.Engine;
using Capeling.Engine.Hosting;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;
using Capeling.Tests.Startup;

namespace Capeling.Tests.Shell;

/// <summary>Closing the game while the disk takes no writes keeps the window and asks the player what to do.</summary>
public sealed class UnsavedQuitTests
{
    /// <summary>
    /// The two states differ only in the last flag, the window's close request.
    /// </summary>
    private static readonly WindowState Open = new(true, false, false);
    private static readonly WindowState Closing = new(true, false, true);

    /// <summary>
    /// Writes are refused only after the start-up and ten more frames, so the start itself runs on
    /// a working store. The caller has to dispose the returned game.
    /// </summary>
    private static (StartupFixture Game, HostLoop Loop, MemoryPreferenceStore Store) OnAFullDisk()
    {
        var game = new StartupFixture();
        game.Start();
        Assert.True(game.StepUntilMainScene() > 0);
        game.Step(10);
        var store = (MemoryPreferenceStore)game.Engine.Prefs;
        store.RefusesWrites = true;
        return (game, new HostLoop(game.Engine), store);
    }

    /// <summary>
    /// Searches inactive children too and calls the click handler directly, so no pointer position
    /// is involved; Single throws unless exactly one button has the name.
    /// </summary>
    private static void Click(string name) =>
        EngineObject.FindObjectOfType<UnsavedQuitDialog>()!.GameObject.GetComponentsInChildren<Button>(true)
            .Single(b => b.GameObject.Name == name).OnPointerClick(new PointerEventData());

    [Fact]
    public void A_close_whose_save_fails_shows_the_choice_and_the_game_plays_on_until_one_is_picked()
    {
        var (game, loop, store) = OnAFullDisk();
        using (game)
        {
            Assert.Equal(HostTick.Stepped, loop.Tick(Closing, 1f / 60f));
            var dialog = EngineObject.FindObjectOfType<UnsavedQuitDialog>()!;
            Assert.True(dialog.IsShowing);
            Assert.Contains(dialog.GameObject.GetComponentsInChildren<Text>(true), t => t.Value == "Your progress couldn't be saved");
            // The window's close stays asked for while the choice is up; the game goes on.
            Assert.Equal(HostTick.Stepped, loop.Tick(Closing, 1f / 60f));
            Assert.False(game.Engine.HasQuit);

            // The store still refuses writes, so this try fails as well and the choice stays up.
            Click("TryAgainButton");
            Assert.Equal(HostTick.Stepped, loop.Tick(Open, 1f / 60f));
            Assert.True(dialog.IsShowing);

            Click("QuitWithoutSavingButton");
            // The window state asks for no close here, so the quit can come only from the button.
            Assert.Equal(HostTick.Quit, loop.Tick(Open, 1f / 60f));
            Assert.True(game.Engine.HasQuit);
            Assert.True(store.HasUnsavedChanges);
        }
    }

    [Fact]
    public void Trying_again_once_the_disk_takes_writes_again_saves_and_quits()
    {
        var (game, loop, store) = OnAFullDisk();
        using (game)
        {
            loop.Tick(Closing, 1f / 60f);
            store.RefusesWrites = false;
            Click("TryAgainButton");

            Assert.Equal(HostTick.Quit, loop.Tick(Open, 1f / 60f));
            Assert.False(store.HasUnsavedChanges);
        }
    }

    [Fact]
    public void A_signal_ends_the_game_after_one_more_try_and_says_what_was_lost()
    {
        var (game, loop, store) = OnAFullDisk();
        using (game)
        {
            int saves = store.SaveCount;
            loop.RequestClose();

            Assert.Equal(HostTick.Quit, loop.Tick(Open, 1f / 60f));
            Assert.False(EngineObject.FindObjectOfType<UnsavedQuitDialog>() is { IsShowing: true });
            Assert.Contains(game.Test.Errors, e => e.Contains("twice") && e.Contains("lost"));
            // The store refuses writes throughout this test, so refused saves count too: the first
            // one and the one more try make at least 2.
            Assert.True(store.SaveCount - saves >= 2);
        }
    }
}
