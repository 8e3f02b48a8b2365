/*
 * Checks the worker that appears once a workplace's building has been bought open, using a fishing
 * hut and a bakery in a world with heroes. The constructor registers both building chains before
 * the world starts, and Open buys one through its sign. From there the tests step time and look at
 * the worker's parent, animation, props and visibility. xUnit makes a new instance for each test,
 * so the buildings and the world are not shared between tests.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Tests.Heroes;

namespace Capeling.Tests.World;

/// <summary>A workplace's worker: made when its building opens, dressed for the work, reeling in as a gift is tapped.</summary>
public sealed class WorkplaceWorkerTests : IDisposable
{
    private static readonly Vector3 HutAt = new(-5f, 0f, -3f);
    private static readonly Vector3 BakeryAt = new(5f, 0f, -3f);
    private BuildingChain _hut = null!, _bakery = null!;
    private readonly HeroWorldFixture _w;

    public WorkplaceWorkerTests()
    {
        // The chains are built in the callback that runs before the world, so the fields are
        // filled by the time the constructor returns. Both cost 0 gems, which lets Open buy them
        // without funds, and both make a gift in 60 seconds.
        _w = new HeroWorldFixture(beforeWorld: _ =>
        {
            WorldBuildings.Setup();
            _hut = BuildingBuilder.Build("Fishing Hut", BuildingIds.From("test-hut"), HutAt, new ResourceAndAmount(ResourceType.Gem, 0), 0f,
                host => WorkplaceBuilder.Make(host, WorkplaceType.Fish, 60f, [Gems(5)], [Gems(1)]));
            _bakery = BuildingBuilder.Build("Bakery", BuildingIds.From("test-bakery"), BakeryAt, new ResourceAndAmount(ResourceType.Gem, 0), 0f,
                host => WorkplaceBuilder.Make(host, WorkplaceType.Donut, 60f, [Gems(5)], [Gems(1)]));
        });
    }

    public void Dispose() => _w.Dispose();

    private static Grantable Gems(int amount) => new GrantableResource { _resourceType = ResourceType.Gem, _amount = amount, Name = $"{amount} Gems" };

    private static Workplace PlaceOf(BuildingChain chain) => chain.Building.GetComponent<Workplace>()!;

    private void Open(BuildingChain chain)
    {
        chain.Sign.TryPurchase();
        _w.Step(2);
    }

    [Fact]
    public void An_opened_hut_clears_its_area_and_its_angler_comes_to_the_jetty_with_rod_and_hat()
    {
        // Stands about half a unit from the hut's centre, inside the area that the opening has to
        // clear.
        var wanderer = _w.NewUnit(HutAt + new Vector3(0.5f, 0f, 0.3f));
        Open(_hut);
        _w.StepSeconds(0.8f);
        var outside = HutAt + WorkplaceBuilder.FailSafeSpot;
        // Height is dropped from the wanderer's position, so the 1.5 limit measures distance over
        // the ground.
        Assert.InRange(Vector3.Distance(new Vector3(wanderer.Transform.Position.X, 0f, wanderer.Transform.Position.Z), outside), 0f, 1.5f);

        var hut = PlaceOf(_hut);
        // The worker comes with a delay: none after 0.8 seconds, present 1.5 seconds later.
        Assert.Null(hut.Worker);
        _w.StepSeconds(1.5f);
        var angler = hut.Worker!;
        Assert.Null(PlaceOf(_bakery).Worker);
        Assert.True(angler.IsWorking);
        Assert.NotEqual(wanderer.HeroData!.Id, angler.HeroData!.Id);
        // The angler is not a saved roster hero, which is why the merge raised further down must
        // leave her in place.
        Assert.DoesNotContain(_w.Roster.SavedHeroes, h => h.Id == angler.HeroData.Id);
        Assert.True(angler.GameObject.ActiveInHierarchy);
        Assert.Same(hut._heroPivot, angler.Transform.Parent);
        Assert.Equal(HeroUnitAnimator.Fishing, angler.Animator!.State);
        Assert.All(angler.GetComponentsInChildren<Renderer>(), r => Assert.Null(r.Outline));

        var visuals = angler.HeroVisuals!;
        // Rod and hat are reparented from the workplace to the angler's own hand and hair points,
        // so they move with her.
        Assert.Same(visuals.GetConnectionPoint(FeatureType.Hand, rightSide: true)!.Transform, hut._fishingRodAnim!.Transform.Parent);
        Assert.Same(visuals.GetConnectionPoint(FeatureType.Hair)!.Transform, hut._fishingHat!.Parent);
        Assert.True(hut._fishingRodAnim.GameObject.ActiveInHierarchy);
        Assert.True(hut._fishingHat.GameObject.ActiveInHierarchy);
        // Checked first because Assert.All passes on an empty list.
        Assert.NotEmpty(visuals.TempDisabledFeatures);
        Assert.All(visuals.TempDisabledFeatures, f => Assert.False(f.GameObject.ActiveSelf));

        // She stays at work: no walking off to the slimes, and a merge takes only roster heroes away.
        _w.StepSeconds(3f);
        Assert.Same(hut._heroPivot, angler.Transform.Parent);
        EventHub.RaiseMergeCompleted();
        _w.Step(2);
        Assert.True(EngineObject.Exists(angler));
    }

    [Fact]
    public void The_baker_works_out_of_sight()
    {
        Open(_bakery);
        _w.StepSeconds(2.5f);
        var baker = PlaceOf(_bakery).Worker!;
        // The baker exists as a worker, but its object is switched off.
        Assert.False(baker.GameObject.ActiveSelf);
        Assert.Null(PlaceOf(_hut).Worker);
    }

    [Fact]
    public void Tapping_the_huts_gift_reels_in_a_catch_and_the_angler_goes_on_fishing()
    {
        Open(_hut);
        _w.StepSeconds(61f);
        var hut = PlaceOf(_hut);
        var gift = hut.SpawnedGift!;
        _w.StepSeconds(1f);
        var before = GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);
        // Aims 0.7 above the gift's origin, then converts to screen coordinates, so the tap goes
        // through the real pointer path.
        var at = _w.ScreenOf(gift.Transform.Position + new Vector3(0f, 0.7f, 0f));
        _w.Press(at);
        _w.Release();
        _w.Step(3);
        Assert.Equal(HeroUnitAnimator.FishCatch, hut.Worker!.Animator!.State);
        Assert.Equal("Pull", hut._fishingRodAnim!.GetCurrentAnimatorStateInfo(0).Name);
        // The reward is paid through the dialog; without this claim the gem count would not rise.
        foreach (var open in EngineObject.FindObjectsOfType<ClaimResourceDialog>(false)) open.ClaimGold();
        _w.StepSeconds(1.5f);
        // A lower bound, so gems gained from elsewhere in the meantime do not fail the check.
        Assert.True(GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem) - before >= 5);
        Assert.Equal(HeroUnitAnimator.Fishing, hut.Worker.Animator.State);
        Assert.Equal("Sway", hut._fishingRodAnim.GetCurrentAnimatorStateInfo(0).Name);
    }
}
