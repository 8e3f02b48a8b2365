/*
 * Takes the hair and skin colour feature ids of the premade heroes as a snapshot, moves the shared
 * random generator on and compares later snapshots with the first. The same snapshot is then held
 * against the hero that a shop purchase puts in the roster, both before and after a save and
 * restart.
 */
using Capeling.Engine;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Heroes;

/// <summary>A premade hero (the shop's, a sidekick's, a worker's) has one look: its hair and skin colour don't change with the game's dice.</summary>
public sealed class PremadeHeroLookTests
{
    /// <summary>
    /// Keeps the order of FeatureIds, so two results match only if the same ids stand in the same
    /// order.
    /// </summary>
    private static string[] Colours(HeroData hero)
    {
        var features = FeatureManager.Instance!;
        return hero.FeatureIds.Where(id => features.GetFeatureById(id) is { FeatureType: FeatureType.HairColor or FeatureType.SkinColor }).ToArray();
    }

    /// <summary>
    /// Converts the premade heroes anew on each call, so a colour rolled during the conversion
    /// could differ between two calls.
    /// </summary>
    private static Dictionary<string, string[]> Looks() =>
        EngineObject.FindObjectOfType<PremadeHeroSpawner>()!.PremadeHeroes.ToDictionary(h => h.HeroName, h => Colours(h.ToPlainHeroData(-1)));

    [Fact]
    public void The_faun_bought_in_the_shop_looks_as_offered_and_every_premade_hero_keeps_its_look_after_a_restart()
    {
        var f = new ShopFixture();
        try
        {
            var offered = Looks();
            // Without this check, heroes with no colour features would pass the later comparisons
            // as equal empty arrays.
            Assert.All(offered.Values, c => Assert.Equal(2, c.Length));
            // The world rolls its dice between one look and the next.
            for (int i = 0; i < 50; i++) Rng.Range(0, 1000);
            Assert.Equal(offered, Looks());

            f.OpenShop();
            Wallet.Give(ResourceType.Gem, 1000);
            f.Step();
            f.Click(f.Offer(faun: true)._button!);
            var bought = HeroRoster.Instance!.SavedHeroes.Single(h => h.HeroName == "Faun Bloom");
            Assert.Equal(offered["Faun Bloom"], Colours(bought));

            VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
            f = f.Restart(awaySeconds: 3600);
            for (int i = 0; i < 7; i++) Rng.Range(0, 1000);
            Assert.Equal(offered, Looks());
            Assert.Equal(offered["Faun Bloom"], Colours(HeroRoster.Instance!.SavedHeroes.Single(h => h.HeroName == "Faun Bloom")));
        }
        finally
        {
            f.Dispose();
        }
    }
}
