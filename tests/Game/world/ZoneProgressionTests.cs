/*
 * Checks which island grids are open, and where the progress limit lies, after a start, a finished
 * building and a restart. The tests buy the house through its sign with granted gems and let time
 * pass by frames or by the clock. A grid's opening must also move the progress index and the
 * limit, which follows the top edge of the newest open grid.
 */
using Capeling.Engine;

namespace Capeling.Tests.World;

/// <summary>Island grids open in order as their unlock buildings are built, also while the game is closed.</summary>
public class ZoneProgressionTests
{
    [Fact]
    public void At_start_only_grid_0_is_open_and_it_is_active()
    {
        using var f = new BuildingFixture();
        Assert.True(f.Zones.HasOpenedAtStart);
        Assert.True(f.GridOpen(0));
        Assert.False(f.GridOpen(1));
        Assert.False(f.Zones._gridSetup[2].grid!.GameObject.ActiveSelf);
        Assert.Equal(0, f.Zones.ProgressIndex);
        Assert.Equal(f.Zones._gridSetup[0].grid!.TopEdgeWorldPoint, f.Zones.ProgressLimit);
    }

    [Fact]
    public void Finishing_the_unlock_building_while_playing_opens_the_next_grid()
    {
        using var f = new BuildingFixture();
        f.Give(ResourceType.Gem, 10);
        f.House.Sign.TryPurchase();
        // Brackets the building time: still closed after 4 seconds, open after 5.5.
        f.StepSeconds(4f);
        Assert.False(f.GridOpen(1));
        f.StepSeconds(1.5f);
        Assert.True(f.GridOpen(1));
        Assert.False(f.GridOpen(2));
        Assert.Equal(1, f.Zones.ProgressIndex);
        Assert.Equal(f.Zones._gridSetup[1].grid!.TopEdgeWorldPoint, f.Zones.ProgressLimit);
    }

    [Fact]
    public void A_bridge_finished_while_the_game_was_closed_opens_its_grid_on_load()
    {
        var f = new BuildingFixture();
        f.Give(ResourceType.Gem, 10);
        f.House.Sign.TryPurchase();
        f.StepSeconds(1f);
        // One second was played, so the rest of the building time passes while the game is closed
        // and the grid must open during loading.
        var back = f.Restart(awaySeconds: 3600);
        Assert.True(back.House.Site.IsCompleted);
        Assert.True(back.GridOpen(1));
        Assert.False(back.Zones._gridSetup[2].grid!.GameObject.ActiveSelf);
        Assert.Equal(1, back.Zones.ProgressIndex);
        back.Dispose();
    }

    [Fact]
    public void A_building_that_unlocks_no_grid_changes_nothing_and_grids_without_open_targets_give_none()
    {
        using var f = new BuildingFixture();
        // Calls the progression directly with the bakery's site, so no purchase or building time
        // is involved.
        f.Zones.ProgressZoneWithBuilding(f.Bakery.Site);
        Assert.False(f.GridOpen(1));
        Assert.Null(f.Zones.GetClosestTargetNode(new System.Numerics.Vector3(0f, 0f, 0f)));
    }
}
