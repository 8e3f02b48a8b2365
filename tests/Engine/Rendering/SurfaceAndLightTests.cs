/*
 * Checks what the draw list builder carries from scene components into a frame: per-renderer
 * values, camera targets, lights, light probes, particles and sprites. A test sets up a small
 * scene, builds, and finds its item by renderer or its view by camera, so list order doesn't
 * matter. Some build again after a change, to show that the frame follows the present state of the
 * scene.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Rendering;

public sealed class SurfaceAndLightTests
{
    [Fact]
    public void Per_renderer_values_and_texture_offsets_reach_the_draw_list_without_touching_the_shared_material()
    {
        using var f = new RenderingFixture();
        f.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var atlas = new Texture2D("Atlas", 4, 4);
        var shared = new Material("Face", Color.White) { MainTexture = atlas, MainTextureScale = new Vector2(0.25f, 0.25f) };
        var a = f.AddShape("A", new Vector3(-1f, 0f, 0f), PrimitiveShape.Quad, shared);
        var b = f.AddShape("B", new Vector3(1f, 0f, 0f), PrimitiveShape.Quad, shared);
        // These values belong to renderer B alone. They replace the material's offset and colour
        // when the item is made, while the scale still comes from the shared material.
        b.PropertyValues.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.75f, -0.5f));
        b.PropertyValues.SetColor(Material.ColorProperty, Color.Red);
        b.Outline = new Outline(Color.Yellow, 4f);
        var items = f.Build().Views[0].Opaque;
        var ia = items.Single(i => i.Renderer == a);
        var ib = items.Single(i => i.Renderer == b);
        Assert.Same(atlas, ia.Texture);
        Assert.Equal(new Vector4(0.25f, 0.25f, 0f, 0f), ia.UvTransform);
        // UvTransform holds the scale in its first two numbers and the offset in the last two, so
        // B combines the material's 0.25 scale with its own offset.
        Assert.Equal(new Vector4(0.25f, 0.25f, 0.75f, -0.5f), ib.UvTransform);
        Assert.Equal(Color.White, ia.Color);
        Assert.Equal(Color.Red, ib.Color);
        Assert.Equal(0f, ia.OutlineWidth);
        Assert.Equal(4f, ib.OutlineWidth);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void Cameras_with_a_render_texture_draw_at_its_size_and_overlay_cameras_are_marked()
    {
        using var f = new RenderingFixture();
        var main = f.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, name: "Main");
        var booth = f.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, name: "Booth");
        // The view's size now comes from the texture, 256 x 320, and not from the fixture's 540 x
        // 960 screen. The camera's aspect follows: 256 / 320 = 0.8.
        booth.TargetTexture = new RenderTexture("Picture", 256, 320);
        var overlay = f.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero, name: "Overlay");
        overlay.DrawOverInterface = true;
        f.AddShape("Box", Vector3.Zero);
        var frame = f.Build();
        var boothView = frame.Views.Single(v => v.Camera == booth);
        Assert.Equal(256f, boothView.PixelRect.Width);
        Assert.Equal(320f, boothView.PixelRect.Height);
        Assert.Same(booth.TargetTexture, boothView.Target);
        Assert.True(frame.Views.Single(v => v.Camera == overlay).OverInterface);
        Assert.False(frame.Views.Single(v => v.Camera == main).OverInterface);
        Assert.Equal(256f / 320f, booth.Aspect, 3);
    }

    [Fact]
    public void Point_lights_within_range_and_light_probes_reach_the_frame_and_the_renderers_that_use_them()
    {
        using var f = new RenderingFixture();
        f.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        // A light left at its default type counts as the frame's main light and stays out of
        // PointLights, where only the lamp is expected.
        new GameObject("Sun").AddComponent<Light>();
        var lamp = new GameObject("Lamp").AddComponent<Light>();
        lamp.Type = LightType.Point;
        lamp.Range = 4f;
        lamp.Intensity = 2f;
        lamp.Color = new Color(1f, 0.5f, 0f);
        var probes = LightProbes.Of(f.Engine);
        probes.Add(new LightProbe(new Vector3(-3f, 0f, 0f), Color.Red, -Vector3.UnitY, Color.Black));
        probes.Add(new LightProbe(new Vector3(5f, 0f, 0f), Color.Blue, -Vector3.UnitY, Color.Black));
        var probed = f.AddShape("Probed", new Vector3(-2f, 0f, 0f));
        probed.UseLightProbes = true;
        var plain = f.AddShape("Plain", Vector3.Zero);

        var frame = f.Build();
        Assert.True(frame.HasLight);
        var point = Assert.Single(frame.PointLights);
        Assert.Equal(4f, point.Range);
        // Intensity is already multiplied into the colour: (1, 0.5, 0) times 2 gives (2, 1, 0), so
        // a channel may exceed 1.
        Assert.Equal(new Color(2f, 1f, 0f), point.Color);
        var items = frame.Views[0].Opaque;
        var probedItem = items.Single(i => i.Renderer == probed);
        Assert.True(probedItem.HasProbe);
        // The shape at x -2 is 1 unit from the red probe and 7 from the blue one. A plain linear
        // blend would give 7/8 = 0.875 red and fail, so the nearer probe has to weigh more than
        // that.
        Assert.True(probedItem.ProbeAmbient.R > 0.9f && probedItem.ProbeAmbient.B < 0.1f);
        Assert.False(items.Single(i => i.Renderer == plain).HasProbe);

        // Written back: the renderer takes the new light on the next build.
        probes[0] = probes[0] with { Ambient = Color.Green };
        var again = f.Build().Views[0].Opaque.Single(i => i.Renderer == probed);
        // The changed probe keeps its position and so still dominates, now with green.
        Assert.True(again.ProbeAmbient.G > 0.9f);
        probes.Clear();
        // With no probes left the item carries none, even though UseLightProbes is still on.
        Assert.False(f.Build().Views[0].Opaque.Single(i => i.Renderer == probed).HasProbe);
    }

    [Fact]
    public void Particle_systems_with_live_particles_are_listed_for_drawing_and_sprites_go_blended()
    {
        using var f = new RenderingFixture();
        f.AddCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var ps = new GameObject("Fx").AddComponent<ParticleSystem>();
        // Without a rate the step creates no particles, so the first build shows that an empty
        // system is left out of the view.
        ps.RateOverTime = 0f;
        var sprite = new GameObject("Ring").AddComponent<SpriteRenderer>();
        sprite.Color = Color.Green;
        f.Engine.StepFrames(1);
        Assert.Empty(f.Build().Views[0].Particles);
        // Emitted particles count at once: the next build lists the system with no step in
        // between.
        ps.Emit(10);
        var view = f.Build().Views[0];
        Assert.Same(ps, Assert.Single(view.Particles));
        // The sprite's colour is fully opaque, yet it goes to the blended list, because that is
        // where sprites are drawn.
        var ring = Assert.Single(view.Transparent);
        Assert.True(ring.Unlit);
        Assert.Equal(Color.Green, ring.Color);
    }
}
