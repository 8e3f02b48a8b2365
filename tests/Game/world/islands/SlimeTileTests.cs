/*
 * Checks how a SlimeTile reveals its hidden items, by the animated pop, by instant completion and
 * with a delayed item that can't be shown. Make builds an active tile with one normal item and one
 * marked to stay visible. Each test then completes the tile and reads which objects are active.
 */
using Capeling.Engine;

namespace Capeling.Tests.World;

/// <summary>A slime tile pops once: its hidden items grow into view, and a cleared-on-start tile hides itself.</summary>
public class SlimeTileTests
{
    /// <summary>
    /// The tile is inactive until its fields are set, so it wakes with its items known and hides
    /// the chest but not the sign.
    /// </summary>
    private static (SlimeTile Tile, GameObject Hidden, GameObject Kept) Make(bool delayed = false)
    {
        var go = new GameObject("Slime Tile");
        go.SetActive(false);
        var hidden = new GameObject("Hidden Chest");
        var kept = new GameObject("Kept Sign");
        kept.AddComponent<TileDataOverride>()._doNotHide = true;
        var tile = go.AddComponent<SlimeTile>();
        tile._hiddenItems = [hidden, kept];
        tile._delayHiddenItemVisibilty = delayed;
        go.SetActive(true);
        return (tile, hidden, kept);
    }

    [Fact]
    public void Hidden_items_wait_under_the_slime_and_pop_once()
    {
        using var t = new TestEngine(new EngineOptions { RandomSeed = 1 });
        var (tile, hidden, kept) = Make();
        Assert.False(hidden.ActiveSelf);
        Assert.True(kept.ActiveSelf);

        tile.CompleteAndTriggerNext();
        // Long enough for the growth to end at full scale.
        t.Step(120);
        Assert.True(tile.Finished);
        Assert.True(hidden.ActiveSelf);
        Assert.Equal(1f, hidden.Transform.LocalScale.X, 3);

        // Hidden by hand, so that any repeated pop would give itself away by showing the chest
        // again.
        hidden.SetActive(false);
        tile.CompleteAndTriggerNext();
        tile.CompleteInstantly();
        Assert.False(hidden.ActiveSelf);
        Assert.True(tile.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tile_cleared_before_the_start_shows_its_items_at_once_and_hides_itself()
    {
        using var t = new TestEngine(new EngineOptions { RandomSeed = 1 });
        var (tile, hidden, _) = Make();
        // No pop came before, so the tile switches itself off. After a pop, the same call leaves
        // it active.
        tile.CompleteInstantly();
        Assert.True(hidden.ActiveSelf);
        Assert.False(tile.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_delayed_item_without_a_canvas_is_named_and_skipped()
    {
        using var t = new TestEngine(new EngineOptions { RandomSeed = 1 });
        var (tile, hidden, _) = Make(delayed: true);
        tile.CompleteAndTriggerNext();
        // The error ends with the item's name, and the item stays hidden.
        Assert.Contains(t.Engine.Logs.Messages(LogLevel.Error), e => e.Contains(SlimeTile.NoCanvasError + "Hidden Chest"));
        Assert.False(hidden.ActiveSelf);
    }
}
