/*
 * Checks how an entity finds the keepers on its own object, chooses one for a new feature and
 * ticks the states held there. LoadHero builds a small world whose save manager hands out records
 * after a chosen delay, and keepers exist only once those records arrive. A zero delay therefore
 * gives tests ready keepers, while a longer one shows the entity before and after the world is
 * ready.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core.Data;
using VORN.Core.Saving;
using static Capeling.Tests.Data.DataFixture;

namespace Capeling.Tests.Data;

public sealed class EntityWithFeaturesTests : IDisposable
{
    private readonly TestEngine _t;
    private readonly LanternAsset _lantern = Asset<LanternAsset>("lantern");

    public EntityWithFeaturesTests()
    {
        Init();
        // Preferences live in memory, so nothing stored by one test reaches another.
        _t = new TestEngine(new EngineOptions { Prefs = new MemoryPreferenceStore(), RandomSeed = 5 });
    }

    public void Dispose() => _t.Dispose();

    /// <summary>A hero object with two keeper components; the save manager hands records out after a delay.</summary>
    private EntityWithFeatures LoadHero(float recordDelay)
    {
        _t.Engine.Scenes.Register("World", _ =>
        {
            var saving = new GameObject("Saving");
            saving.AddComponent<PersistedObjectManager>();
            saving.AddComponent<SavingCore>().InitWorldDelaySeconds = recordDelay;
            var hero = new GameObject("Hero");
            // The ids are derived from fixed names, so each object and component has the same id
            // in every run.
            hero.AddComponent<PersistedObject>().TrySetId(Id("hero:po"));
            hero.AddComponent<LanternKeeperComponent>().TrySetId(Id("hero:lanterns"));
            hero.AddComponent<AnyFeatureKeeperComponent>().TrySetId(Id("hero:any"));
        });
        _t.Engine.Scenes.LoadScene("World");
        // One frame is enough for the records to arrive when the delay is zero; with 0.5 seconds
        // the keepers are still absent after it.
        _t.Step();
        // EntityWithFeatures is not added by name above; the lookup relies on it coming with the
        // other components.
        return GameObject.Find("Hero")!.GetComponent<EntityWithFeatures>()!;
    }

    [Fact]
    public void Keepers_whose_records_arrive_after_the_start_are_picked_up_at_world_ready()
    {
        var entity = LoadHero(recordDelay: 0.5f);
        Assert.Empty(entity.Keepers);

        // Sixty frames of 1/60 second run well past the 0.5 second delay.
        _t.Engine.StepSeconds(1f, 1f / 60f);

        var hero = entity.GameObject;
        // The expected order is the order in which the two components were added, which also
        // decides who is offered a feature first.
        Assert.Equal(new IBaseKeeper[] { hero.GetComponent<LanternKeeperComponent>()!.Keeper!, hero.GetComponent<AnyFeatureKeeperComponent>()!.Keeper! },
            entity.Keepers);
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_feature_goes_to_the_first_keeper_that_takes_it_and_is_ticked()
    {
        var entity = LoadHero(recordDelay: 0f);
        var hero = entity.GameObject;
        var lanterns = hero.GetComponent<LanternKeeperComponent>()!.Keeper!;
        var any = hero.GetComponent<AnyFeatureKeeperComponent>()!.Keeper!;

        // Both keepers could hold a lantern state, so only their order sends it to the lantern
        // keeper.
        var state = (LanternState)entity.AddFeature(_lantern, initImmediately: true, setAsActive: true)!;
        // The lantern keeper cannot hold a CompassState, so this feature falls through to the
        // second keeper.
        var compass = entity.AddFeature(Asset<CompassAsset>("compass"), initImmediately: true, setAsActive: false);

        Assert.Same(state, lanterns.GetInstance(_lantern));
        Assert.False(any.Has(_lantern));
        Assert.True(state.IsActive);
        Assert.Equal(hero.GetComponent<EntityWithFeatures>()!.Id, state.Owner);
        Assert.Same(compass, any.GetInstance(compass!.AssetId));

        // Adding a held feature again still sets its flag.
        entity.AddFeature(_lantern, initImmediately: true, setAsActive: false);
        Assert.False(state.IsActive);

        // The count is taken relative to this point, so ticks from earlier frames do not matter;
        // three frames must add exactly three.
        int ticks = state.Ticks;
        _t.Step(3);
        Assert.Equal(ticks + 3, state.Ticks);
    }

    [Fact]
    public void AddFeatures_adds_only_as_the_sequence_is_walked()
    {
        var entity = LoadHero(recordDelay: 0f);
        var lanterns = entity.GameObject.GetComponent<LanternKeeperComponent>()!.Keeper!;
        var torch = Asset<LanternAsset>("torch");

        // The returned sequence is lazy: nothing is added until something enumerates it, so a
        // caller that drops the result adds nothing.
        var added = entity.AddFeatures(new BaseFeatureAsset[] { _lantern, torch }, true, true);
        Assert.Empty(lanterns.Content);

        // Count walks the sequence, and that walk is what puts both states into the keeper.
        Assert.Equal(2, added.Count());
        Assert.Equal(2, lanterns.Content.Count);
    }
}
