/*
 * Runs resource drops through a world fixture, from spawning to the inventory that is credited.
 * Most tests spawn a drop through ResourceDropManager, call Collect on the returned sphere or
 * leave it alone, step simulated time and then read the balance. The others cover splitting an
 * amount, transfers into a separate keeper, and pieces still out when the game restarts or the
 * scene reloads. ResourceDropManager.Instance is reached statically, so a WorldFixture has to
 * exist before a test uses it.
 */
using System.Numerics;
using Capeling.Engine;
using VORN.Core.Inventory;

namespace Capeling.Tests.World;

public sealed class DropTests
{
    /// <summary>
    /// Integer division gives the base part, and the remainder is handed out one by one from the
    /// front: 7 over 5 is 1 with 2 left, so the first two parts become 2.
    /// </summary>
    [Theory]
    [InlineData(7, new long[] { 2, 2, 1, 1, 1 })]
    [InlineData(12, new long[] { 3, 3, 2, 2, 2 })]
    [InlineData(5, new long[] { 1, 1, 1, 1, 1 })]
    public void Amounts_split_into_parts_with_the_remainder_first(long amount, long[] parts) =>
        Assert.Equal(parts, ResourceDropManager.SplitIntoX(amount, 5));

    [Fact]
    public void A_drop_credits_exactly_its_value_once_when_its_pieces_reach_the_counter()
    {
        using var w = new WorldFixture();
        var drops = ResourceDropManager.Instance!;
        var sphere = drops.DropResourceZoneTarget(ResourceType.Wood, 3, Vector3.Zero, false)!;
        // A copied list still holds the references after collection, whatever the sphere does to
        // its own, so they can be collected again and compared with null below.
        var pieces = sphere.Resources.ToList();

        sphere.Collect();
        w.StepSeconds(1.5f);
        // Anything that would collect them again finds them collected.
        foreach (var piece in pieces.Where(p => p != null)) piece.TryCollectInstantWithNoAnimation();
        // One more step gives a second credit from the repeated collection time to show up in the
        // balance.
        w.Step();

        Assert.Equal(3, w.Amount(ResourceType.Wood));
        Assert.All(pieces, p => Assert.True(p == null));
    }

    [Fact]
    public void An_uncollected_drop_collects_itself_after_its_timer()
    {
        using var w = new WorldFixture();
        ResourceDropManager.Instance!.DropResourceZoneTarget(ResourceType.Gem, 2, Vector3.Zero, false);

        // Nobody calls Collect here. Nothing is credited at 9.5 seconds and both gems are in by
        // 11.5, so timer and flight together must end inside that window.
        w.StepSeconds(9.5f);
        Assert.Equal(0, w.Amount(ResourceType.Gem));
        w.StepSeconds(2f);

        Assert.Equal(2, w.Amount(ResourceType.Gem));
        Assert.Empty(EngineObject.FindObjectsOfType<ResourceCollectionSphere>());
    }

    [Fact]
    public void A_large_drop_makes_a_bounded_number_of_pieces_worth_the_whole_amount()
    {
        using var w = new WorldFixture();
        var sphere = ResourceDropManager.Instance!.DropResourceZoneTarget(ResourceType.Gem, 1234, Vector3.Zero, false)!;

        // The piece count stops at the cap, so the values of the pieces must add up to 1234
        // without loss from rounding.
        Assert.Equal(ResourceDropManager.MaxPiecesPerDrop, sphere.Resources.Count);
        Assert.Equal(1234, sphere.Resources.Sum(p => p.ValuePerInstance));
        sphere.Collect();
        w.StepSeconds(2.5f);
        Assert.Equal(1234, w.Amount(ResourceType.Gem));
    }

    [Fact]
    public void The_Essence_multiplier_applies_once_to_a_piece()
    {
        using var w = new WorldFixture();
        // Three Essence at a multiplier of 34 gives 102. Applying it a second time to the same
        // pieces would give 3468.
        WorldEconomy.Use(() => 3, () => 34f);
        var sphere = ResourceDropManager.Instance!.DropResourceZoneTarget(ResourceType.Essence, 3, Vector3.Zero, false)!;

        sphere.Collect();
        w.StepSeconds(2f);

        Assert.Equal(102, w.Amount(ResourceType.Essence));
    }

    [Fact]
    public void A_transfer_flies_into_its_keeper_and_an_entry_without_a_piece_is_credited_at_once()
    {
        using var w = new WorldFixture();
        var keeper = new InventoryKeeper<ResourceType>();
        keeper.Init("UNIT");
        var bank = new GameObject("Bank");
        bank.Transform.Position = new Vector3(6f, 0f, 0f);
        // Cash without its piece: it is credited at once.
        ResourceDropManager.Instance!._pieceTemplates.RemoveAll(p => p.ResourceType == ResourceType.Cash);

        ResourceDropManager.Instance!.TransferInvasionResources(
            [new ResourceAndAmount(ResourceType.Cash, 7), new ResourceAndAmount(ResourceType.Wood, 12), new ResourceAndAmount(ResourceType.Gem, 4)],
            Vector3.Zero, bank.Transform, keeper, true);

        // Checked before any step, so the 7 can't have come from a flight. Wood and Gem get 8
        // seconds to reach the bank.
        Assert.Equal(7, keeper.GetResourceAmount(ResourceType.Cash));
        Assert.Contains(w.Errors, e => e.Contains("Cash"));
        w.StepSeconds(8f);
        Assert.Equal(12, keeper.GetResourceAmount(ResourceType.Wood));
        Assert.Equal(4, keeper.GetResourceAmount(ResourceType.Gem));
        // The transfer pays the keeper, not the world's own balance.
        Assert.Equal(0, w.Amount(ResourceType.Wood));
    }

    [Fact]
    public void Pieces_still_out_when_the_game_quits_are_in_the_last_save()
    {
        var w = new WorldFixture();
        try
        {
            var sphere = ResourceDropManager.Instance!.DropResourceZoneTarget(ResourceType.Wood, 4, Vector3.Zero, false)!;
            sphere.Collect();
            // Ten steps leave the wood on its way, while the gems dropped next are still
            // uncollected, so the restart meets both states.
            w.Step(10);
            ResourceDropManager.Instance!.DropResourceZoneTarget(ResourceType.Gem, 3, Vector3.Zero, false);

            // The variable is reassigned so that the finally block disposes the world that is
            // current, which a using declaration would not allow.
            w = w.Restart();

            Assert.Equal(4, w.Amount(ResourceType.Wood));
            Assert.Equal(3, w.Amount(ResourceType.Gem));
        }
        finally { w.Dispose(); }
    }

    [Fact]
    public void Pieces_lying_when_the_scene_unloads_are_credited_once()
    {
        using var w = new WorldFixture();
        ResourceDropManager.Instance!.DropResourceZoneTarget(ResourceType.Gem, 5, Vector3.Zero, false);

        // The scene is reloaded under the lying pieces. A balance of exactly 5 rules out both
        // losing them and paying twice.
        VORN.Core.Saving.PersistedSceneManager.LoadScene(WorldFixture.SceneName);
        w.Step(3);

        Assert.Equal(5, w.Amount(ResourceType.Gem));
        Assert.Empty(EngineObject.FindObjectsOfType<DroppedResource>());
    }
}
