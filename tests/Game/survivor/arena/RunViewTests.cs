/*
 * Covers what a run shows around the fighting: light probes, the camera's follow, scrolling
 * textures and the bars of the HUD. The first three do their work frame by frame, so their tests
 * build objects in a fresh engine, step it and then read the result. The bars are driven by events
 * instead, so the HUD is built before the events are raised and no step is needed.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Survivor;

public sealed class RunViewTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_probes_take_the_ambient_and_one_term_summing_the_sun_and_a_point_light_fading_over_its_range()
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Intensity = 1f;
        sun.Color = Color.White;
        // A quarter turn about x points the sun straight down, so the direction towards its light
        // is straight up, which the far probe is compared with.
        sun.Transform.Rotation = Quat.Euler(90f, 0f, 0f);
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = 10f;
        lamp.Intensity = 2f;
        lamp.Color = Color.White;
        lamp.Transform.Position = new Vector3(-SurvivorArena.Half + 12f, 1f, -SurvivorArena.Half + 12f);
        var runtime = new GameObject("Probes").AddComponent<LightProbeRuntime>();
        runtime.m_Ambient = Palette.Sky;
        _t.Step(3);

        var probes = LightProbes.Of(_t.Engine).All;
        Assert.Equal(LightProbeRuntime.GridSide * LightProbeRuntime.GridSide, probes.Count);
        Assert.All(probes, p => Assert.Equal(Palette.Sky, p.Ambient));
        // At the lamp's own probe the lamp adds nothing of a direction; far away the sun alone points up.
        var at = runtime.Light(lamp.Transform.Position);
        // The sun's 1 and the lamp's full 2 are summed into one colour: at no distance nothing of
        // the lamp has faded.
        Assert.Equal(3f, at.DirectionalColor.R, 3);
        var far = runtime.Light(new Vector3(SurvivorArena.Half, 1f, SurvivorArena.Half));
        Assert.Equal(1f, Vector3.Dot(far.Direction, Vector3.UnitY), 2);
        // One range away the lamp gives 2 / (1 + 25) of its light.
        var ranged = runtime.Light(lamp.Transform.Position + new Vector3(10f, 0f, 0f));
        Assert.Equal(1f + 2f / 26f, ranged.DirectionalColor.R, 3);
    }

    [Fact]
    public void The_follow_keeps_the_cameras_height_and_a_long_frame_moves_it_the_whole_way()
    {
        var target = new GameObject("Squad").Transform;
        var rig = new GameObject("Rig");
        rig.Transform.Position = new Vector3(0f, 3f, 0f);
        var follow = rig.AddComponent<CameraController>();
        follow.targetObject = target;
        follow.offset = Vector3.Zero;
        // The rig settles on the target at the origin first, so the movement measured below starts
        // from x 0 and z 0.
        _t.Step();
        target.Position = new Vector3(10f, 0f, 4f);

        _t.Step(1, 1f / 60f);
        var part = rig.Transform.Position;
        // The follow covers 5 times the frame time of what is left: 5/60 of 10 is about 0.833. At
        // 0.3 s that share would be 1.5; it is held at 1, so the rig lands on the target and does
        // not overshoot.
        Assert.Equal(10f * 5f / 60f, part.X, 3);
        // The target is at height 0 and the offset is zero, so a follow that took over y would
        // pull the rig down from 3.
        Assert.Equal(3f, part.Y);
        _t.Step(1, 0.3f);
        Assert.Equal(new Vector3(10f, 3f, 4f), rig.Transform.Position);
    }

    [Fact]
    public void A_scroller_moves_its_materials_texture_by_its_speed_each_second()
    {
        var go = new GameObject("Water");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Water", Palette.Sea);
        var scroll = go.AddComponent<TextureScroll>();
        scroll._speed = new Vector2(0.5f, -0.25f);
        // Sixty frames of 1/60 s make one second, so the offset must equal the speed itself; two
        // decimals leave room for the rounding of the sum.
        _t.Step(60, 1f / 60f);
        var offset = renderer.Materials[0].MainTextureOffset;
        Assert.Equal(0.5f, offset.X, 2);
        Assert.Equal(-0.25f, offset.Y, 2);
    }

    [Fact]
    public void The_health_bar_counts_up_to_whole_points_and_the_experience_bar_shows_its_maximum()
    {
        var hud = SurvivorHudBuilder.Build();
        // The health of 2.1 is rounded up, so anything above zero shows at least one point.
        EventHub.RaiseSurvivorHealthChanged(2.1f, 0f, 100f);
        EventHub.RaiseSurvivorXpChanged(0f, 0f, 53f);

        Assert.Equal(3f, hud.Bars.HpShown);
        Assert.Equal("3/100", hud.Bars._hpBar!.CurrentText);
        // The fill follows the rounded number, 3 / 100 = 0.03, and not the exact 0.021, so bar and
        // text agree.
        Assert.Equal(0.03f, hud.Bars._hpFill!.FillAmount, 3);
        Assert.Equal("0/53", hud.Bars._xpBar!.CurrentText);
    }
}
