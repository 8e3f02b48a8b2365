/*
 * Starts the game with a chosen number of wheel goes already in its preference store, then checks
 * the count it keeps, the warning for a damaged one and how many wheel dialogs exist. One go is
 * played to see the next open, and a restart shows that the remaining goes were stored.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;

namespace Capeling.Tests.Meta.Minigames;

/// <summary>Kept minigame goes at a start: a damaged count is bounded, and the goes open one after another.</summary>
public sealed class KeptGoesTests
{
    private static MemoryPreferenceStore StoreKeeping(int wheelGoes)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(LoadingScene.MainSceneName + CinematicStart.KeySuffix, 1);
        store.SetInt(MinigameHost.KeptGoPrefix + MinigameKind.FortuneWheel, wheelGoes);
        return store;
    }

    /// <summary>
    /// Inactive dialogs count too, so wheels made in advance and kept hidden would be noticed.
    /// </summary>
    private static int WheelsMade => EngineObject.FindObjectsOfType<SpinTheWheelDialog>(true).Count;

    private static void PlayTheWheel(ShopFixture game)
    {
        var wheel = game.Open<SpinTheWheelDialog>()!;
        game.Click(wheel.GetComponentInChildren<Button>()!);
        // Long enough for the wheel to stop, since ClaimPrize needs its prize on screen; the
        // second after it gives the next wheel time to open.
        game.StepSeconds(5.8f);
        game.ClaimPrize();
        game.StepSeconds(1f);
    }

    /// <summary>
    /// The bound is 10: a stored 11 is cut to 10 with one warning, while 3 is kept without any.
    /// </summary>
    [Theory]
    [InlineData(99999, 10, true)]
    [InlineData(int.MaxValue, 10, true)]
    [InlineData(11, 10, true)]
    [InlineData(3, 3, false)]
    public void Kept_goes_are_bounded_and_open_one_at_a_time_each_once_the_one_before_is_played(int stored, int kept, bool damaged)
    {
        var game = new ShopFixture(StoreKeeping(stored));
        try
        {
            game.Step(3);
            Assert.Equal(kept, MinigameHost.KeptGoes(MinigameKind.FortuneWheel));
            Assert.Equal(damaged ? 1 : 0, game.Engine.Logs.Messages(LogLevel.Warning).Count(w => w.Contains("kept goes of the")));
            Assert.Equal(1, WheelsMade);
            Assert.NotNull(game.Open<SpinTheWheelDialog>());

            PlayTheWheel(game);
            Assert.Equal(kept - 1, MinigameHost.KeptGoes(MinigameKind.FortuneWheel));
            // Still one wheel: the next replaces the played one instead of joining it.
            Assert.Equal(1, WheelsMade);
            Assert.NotNull(game.Open<SpinTheWheelDialog>());

            // A quit now keeps the goes not yet played.
            game = game.Restart();
            game.Step(3);
            Assert.Equal(kept - 1, MinigameHost.KeptGoes(MinigameKind.FortuneWheel));
            Assert.Equal(1, WheelsMade);
        }
        finally
        {
            game.Dispose();
        }
    }
}
