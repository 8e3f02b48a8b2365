/*
 * Checks single lab behaviours on a bare test engine, with only the objects each case needs and no
 * scene loaded. Tests create their objects, step the engine so that the components run, and then
 * read the result. The depth colour and the name split are plain static calls and need no step.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.MixLab;

/// <summary>The lab's mended behaviours, each on the smallest set-up that shows it.</summary>
public sealed class LabRulingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own engine,
    /// ready before the test body creates objects and disposed afterwards.
    /// </summary>
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_lever_fires_once_per_run_and_re_arms_when_a_new_run_starts()
    {
        var lever = new GameObject("Lever").AddComponent<Lever>();
        int finalized = 0;
        EventHub.HeroCreationFinalized += () => finalized++;
        _t.Step();

        lever.Press();
        // Pressed again before any frame has run, so the lever must refuse on the press itself and
        // not only once its pull has played.
        lever.Press();
        _t.Step(60);
        Assert.Equal(1, finalized);

        EventHub.RaiseNewHeroCreationProcessStarted();
        Assert.False(lever.Played);
        lever.Press();
        _t.Step(60);
        Assert.Equal(2, finalized);
    }

    [Fact]
    public void A_mixer_part_made_in_the_frame_its_old_copy_is_destroyed_becomes_the_instance()
    {
        var old = new GameObject("Old").AddComponent<Conveyor>();
        var oldCamera = new GameObject("Old Camera").AddComponent<CameraManager>();
        EngineObject.Destroy(old.GameObject);
        EngineObject.Destroy(oldCamera.GameObject);
        // Made with no step since the old copy was destroyed. The newcomer must neither give way
        // to the old copy nor lose the instance when that one goes.
        var fresh = new GameObject("New").AddComponent<Conveyor>();
        var freshCamera = new GameObject("New Camera").AddComponent<CameraManager>();
        _t.Step();

        Assert.Same(fresh, Conveyor.Instance);
        Assert.Same(freshCamera, CameraManager.Instance);
        Assert.True(fresh);
        Assert.True(freshCamera);
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 0.8f, 0.8f, 0.8f, 0f)]
    [InlineData(0.1f, 0.5f, 0.15f, 0.5f, 0f, 0.3f, 0f, 0f)]
    [InlineData(1.5f, 0.2f, 1.2f, 2.5f, 1f, 0f, 1f, 1f)]
    public void The_depth_colour_keeps_its_formula_with_every_channel_in_0_to_1(float r, float g, float b, float a, float er, float eg, float eb, float ea)
    {
        // The rows fit taking 0.2 from red, green and blue and then clamping: 0.5 gives 0.3, 0.1
        // gives 0, and 1.5 gives 1. The tolerance absorbs float rounding.
        var stored = MainFluid.StoredDepthColor(new Color(r, g, b, a));
        Assert.True(stored.Approximately(new Color(er, eg, eb, ea), 1e-5f), stored.ToString());
    }

    [Theory]
    [InlineData(OutlineMode.OutlineAll, null, new[] { "Root", "Child", "Grandchild" })]
    [InlineData(OutlineMode.OutlineSelf, null, new[] { "Root" })]
    [InlineData(OutlineMode.OutlineAll, "Glass", new[] { "Child" })]
    public void The_belt_outline_reaches_every_part_below_or_only_its_own_and_keeps_to_a_tag(OutlineMode mode, string? tag, string[] outlined)
    {
        var root = new GameObject("Root");
        root.AddComponent<MeshRenderer>();
        // Only the middle object carries the tag, so the tagged case shows that a match doesn't
        // spread to the parent or to the child below.
        var child = new GameObject("Child") { Tag = "Glass" };
        child.Transform.SetParent(root.Transform, false);
        child.AddComponent<MeshRenderer>();
        var grandchild = new GameObject("Grandchild");
        grandchild.Transform.SetParent(child.Transform, false);
        grandchild.AddComponent<MeshRenderer>();
        var outline = root.AddComponent<OutlineEffect>();
        outline.Mode = mode;
        outline.TagFilter = tag;
        outline.OutlineWidth = 2f;
        _t.Step();
        var lit = root.GetComponentsInChildren<Renderer>(true).Where(r => r.Outline is { Enabled: true }).Select(r => r.GameObject.Name);
        // Sorted from root to grandchild first, so the order in which renderers are found doesn't
        // matter.
        Assert.Equal(outlined, lit.OrderBy(n => Array.IndexOf(new[] { "Root", "Child", "Grandchild" }, n)));
    }

    [Theory]
    [InlineData("Vuzid Eruv", "Vuzid", "Eruv")]
    [InlineData("Blazing", "", "Blazing")]
    [InlineData("Tiny  Star", "Tiny", "")]
    public void The_reveal_shows_the_second_word_large_and_a_one_word_name_whole(string name, string first, string large)
    {
        // Two spaces in a row leave an empty second word, so "Tiny  Star" gives "Tiny" and nothing
        // large.
        Assert.Equal((first, large), HeroCreationVisuals.SplitName(name));
    }

    [Fact]
    public void The_stirring_sticks_always_show_debug_mode_is_off_by_default_and_a_new_stick_waits_for_a_mix()
    {
        var stick = new GameObject("Stick").AddComponent<MixingStick>();
        _t.Step(10);
        Assert.False(stick.DebugMode_AlwaysShow);
        Assert.False(stick.IsMixingStickInPosition);
    }
}
