/*
 * Stages the tree rescue with TreeRescueBuilder in an engine that holds little more than an input
 * system and a main camera, then steps it and reads what the cinematic manager left behind. Stage
 * builds the ice or the fire variant and counts the frost events in _frozen, and Seconds plays it
 * on. TreeRescueKeysWithoutDevTests makes the same build with developer mode off and expects the
 * keys to do nothing.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Particles;

namespace Capeling.Tests.Meta;

/// <summary>The tree rescue's shots, staged by its builder and played on the fixed step.</summary>
public sealed class TreeRescueTests : IDisposable
{
    private readonly TestEngine _test;
    private readonly InputState _input;
    private int _frozen;

    public TreeRescueTests()
    {
        // The fixed seed makes random choices repeat from run to run, and developer mode is what
        // lets the rescue's keys through.
        _test = new TestEngine(new EngineOptions { RandomSeed = 5, DeveloperMode = true });
        _input = _test.Engine.AddSystem(new InputState());
        var camera = new GameObject("Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Capeling.Engine.Rendering.Camera>();
    }

    public void Dispose() => _test.Dispose();

    private TreeRescueBuilder.Built Stage(bool saveCivilian)
    {
        var built = TreeRescueBuilder.Build(saveCivilian);
        // Adds a handler at each call, so a second Stage in one test would count a freeze twice.
        EventHub.TreeTurnedToFrost += () => _frozen++;
        return built;
    }

    /// <summary>
    /// The cast drops a part of a frame: 0.1 seconds gives 6 steps, and 0.99 gives 59.
    /// </summary>
    private void Seconds(float seconds) => _test.Step((int)(seconds * 60f));

    private static bool AnyPlaying(IEnumerable<ParticleSystem> effects) => effects.Any(e => e.IsPlaying);

    [Fact]
    public void The_ice_variant_freezes_the_burning_tree_away_and_the_farmer_cheers_as_the_heroine_flies_off()
    {
        var built = Stage(saveCivilian: true);
        var m = built.Manager;
        // Lit by hand, so that finding them out at the end shows that the freeze put them out.
        foreach (var flames in m._crownFlames) flames.Play();
        Seconds(0.1f);
        var hero = m.HeroInstance!;
        // While flying in she is a child of the path's follower and moves with it; at the end she
        // must have been let go.
        Assert.Same(built.Follower.Transform, hero.Transform.Parent);

        // Counted from the landing time the builder reports, so the test follows a change in the
        // path's length.
        Seconds(built.LandingSeconds + 3f);
        Assert.Equal(1, _frozen);
        Assert.False(m._bigTreeRb!.GameObject.ActiveSelf);
        Assert.False(AnyPlaying(m._crownFlames));
        Assert.True(m._windZone!.ActiveSelf);
        Assert.Contains("VictoryJump", built.Farmer._animator!.Played);
        Assert.True(built.Farmer._mouthHappy!.ActiveSelf);
        Assert.Equal("FlyingFinal", hero._animator!.LastTrigger);
        Assert.Null(hero.Transform.Parent);
    }

    [Fact]
    public void The_fire_variant_burns_the_farmer_and_the_tree_burns_on_with_no_frost()
    {
        var built = Stage(saveCivilian: false);
        var m = built.Manager;
        Seconds(built.LandingSeconds + 6f);
        Assert.Equal(0, _frozen);
        Assert.True(m._bigTreeRb!.GameObject.ActiveSelf);
        Assert.True(AnyPlaying(m._trunkFlames));
        Assert.Equal("Burn", built.Farmer._animator!.LastTrigger);
        var body = built.Farmer.Transform.GetChild(0).GameObject.GetComponent<Capeling.Engine.Rendering.MeshRenderer>()!;
        // The count is checked first because Assert.All passes on an empty list. All eight slots
        // must hold the burnt material, not just the first.
        Assert.Equal(8, body.SharedMaterials.Length);
        Assert.All(body.SharedMaterials, material => Assert.Same(m._farmerBurntMaterial, material));
        Assert.Equal(2, m._strawHatRend!.SharedMaterials.Length);
    }

    [Fact]
    public void The_nine_key_freezes_the_tree_each_time_it_is_pressed()
    {
        var built = Stage(saveCivilian: true);
        // With _moveCamera off the frost count holds the key presses alone.
        built.Manager._moveCamera = false;
        _input.TapKey(TolvanCinematicManager.TreeVanishKey);
        Seconds(0.5f);
        // Pressed again half a second later, and the two presses must still give two frost events.
        _input.TapKey(TolvanCinematicManager.TreeVanishKey);
        Seconds(3f);
        Assert.Equal(2, _frozen);
    }

    [Fact]
    public void A_second_fly_in_replaces_the_heroine_on_the_path()
    {
        var built = Stage(saveCivilian: true);
        Seconds(1f);
        var first = built.Manager.HeroInstance!;
        built.Manager.FlyIn();
        Seconds(0.1f);
        // The reference itself is not null. The engine's == reports a destroyed object as null,
        // which Assert.Null would not see.
        Assert.True(first == null);
        Assert.NotSame(first, built.Manager.HeroInstance);
        Assert.Single(EngineObject.FindObjectsOfType<HeroFemale1>());
    }

    [Fact]
    public void A_missing_piece_is_named_and_its_shot_goes_on_without_it()
    {
        var built = Stage(saveCivilian: true);
        var m = built.Manager;
        m._moveCamera = false;
        // Three pieces go missing: two fields are cleared and the farmer is destroyed at once, so
        // he is gone before the shot starts.
        m._crownFrost = null;
        m._iceMaterial = null;
        EngineObject.DestroyImmediate(m._farmerDude!.GameObject);
        m.StartTreeVanish();
        Seconds(3f);
        Assert.Equal(1, _frozen);
        Assert.Contains(_test.Warnings, w => w.Contains("the crown's frost is missing"));
        Assert.Contains(_test.Warnings, w => w.Contains("the ice look is missing"));
        m.FlyIn();
        // Checked without stepping, so the warning has to come from the FlyIn call itself.
        Assert.Contains(_test.Warnings, w => w.Contains("the farmer is missing"));
    }

    [Fact]
    public void Icicles_lie_flat_until_they_grow_back_to_their_own_lengths()
    {
        var built = Stage(saveCivilian: true);
        built.Manager._moveCamera = false;
        Seconds(0.1f);
        var icicles = Icicles.Instance!;
        Assert.All(icicles.Transform.Children, c => Assert.Equal(0f, c.LocalScale.Z));
        icicles.ExtrudeIcicles(0.5f);
        Seconds(1f);
        // Pairs each child with the list entry at its own index, so the saved scales must keep the
        // order of the children.
        Assert.All(icicles.Transform.Children.Select((c, i) => (c, i)), p => Assert.Equal(icicles._icicleScaleList[p.i], p.c.LocalScale));
    }
}

/// <summary>Without --dev the rescue's keys do nothing.</summary>
public sealed class TreeRescueKeysWithoutDevTests : IDisposable
{
    private readonly TestEngine _test = new(new EngineOptions { RandomSeed = 5, DeveloperMode = false });

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_nine_key_and_the_scene_keys_are_ignored()
    {
        var input = _test.Engine.AddSystem(new InputState());
        var built = TreeRescueBuilder.Build(saveCivilian: true);
        built.Manager._moveCamera = false;
        int frozen = 0;
        EventHub.TreeTurnedToFrost += () => frozen++;
        input.TapKey(TolvanCinematicManager.TreeVanishKey);
        input.TapKey(built.Manager._burnCrown!.Value);
        // 180 steps are three seconds, the time the test with developer mode on allows after its
        // last key press.
        _test.Step(180);
        Assert.Equal(0, frozen);
        Assert.DoesNotContain(built.Manager._crownFlames, f => f.IsPlaying);
    }
}
