/*
 * Checks how GraphicsQuality settles on a tier from the renderer's name and the player's choice,
 * and what the Low tier takes out of a built frame. A test sets the name or the choice on the
 * engine's GraphicsQuality, then reads its values or has the fixture build a frame and compares
 * the lists in it. The choice has to be set before Build, because the frame is made under the tier
 * in force at that moment. xUnit creates the class anew for each case, so no case sees the engine
 * or the choice of another. One test covers a camera's ShownVolume instead, which cuts the frame
 * by room and not by tier.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Rendering;

public sealed class GraphicsTierTests : IDisposable
{
    private readonly RenderingFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Looked up through the engine on each use. The tests write through one access and read
    /// through the next, so they rely on Of finding the same state again for the same engine.
    /// </summary>
    private GraphicsQuality Graphics => GraphicsQuality.Of(_f.Engine);

    /// <summary>
    /// Ten rows leave the choice on Auto, where the name decides: the five software renderers give
    /// Low, while real cards, an unknown name, an empty one and null give High. The last two rows
    /// show an explicit choice beating the name in both directions.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsChoice.Auto, GraphicsTier.Low)]
    [InlineData("softpipe", GraphicsChoice.Auto, GraphicsTier.Low)]
    [InlineData("Mesa X11 swrast", GraphicsChoice.Auto, GraphicsTier.Low)]
    [InlineData("Google SwiftShader", GraphicsChoice.Auto, GraphicsTier.Low)]
    [InlineData("GDI Generic", GraphicsChoice.Auto, GraphicsTier.Low)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", GraphicsChoice.Auto, GraphicsTier.High)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsChoice.Auto, GraphicsTier.High)]
    [InlineData("some card nobody has heard of", GraphicsChoice.Auto, GraphicsTier.High)]
    [InlineData("", GraphicsChoice.Auto, GraphicsTier.High)]
    [InlineData(null, GraphicsChoice.Auto, GraphicsTier.High)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsChoice.High, GraphicsTier.High)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsChoice.Low, GraphicsTier.Low)]
    public void The_tier_follows_the_players_choice_else_the_kind_of_renderer(string? renderer, GraphicsChoice choice, GraphicsTier tier)
    {
        Graphics.RendererName = renderer;
        Graphics.Choice = choice;

        Assert.Equal(tier, Graphics.Tier);
        Assert.Equal(tier == GraphicsTier.Low ? GraphicsQuality.LowRenderScale : 1f, Graphics.RenderScale);
        Assert.Equal(tier == GraphicsTier.Low ? 0 : GraphicsQuality.HighSamples, Graphics.Samples);
        // Low must stay a visible but bearable loss of sharpness: at a scale of 0.6 to 0.75 a 1000
        // pixel side is drawn with 600 to 750 pixels. This guards the constant itself, which the
        // comparison with RenderScale can't do.
        Assert.InRange(GraphicsQuality.LowRenderScale, 0.6f, 0.75f);
    }

    [Fact]
    public void Learning_the_renderer_or_a_new_choice_tells_the_window_only_when_something_changed()
    {
        // Five assignments, three calls. The first name leaves the tier at High, so nothing is
        // told. The second turns Auto to Low. Choosing Low keeps the tier but changes the choice,
        // which is told too. Choosing High changes both, and choosing it again changes nothing.
        var told = new List<GraphicsTier>();
        // The tier is read inside the handler, so the list also shows that the new value is
        // already in place when Changed is raised.
        Graphics.Changed += g => told.Add(g.Tier);

        Graphics.RendererName = "NVIDIA GeForce RTX 3060/PCIe/SSE2";
        Graphics.RendererName = "llvmpipe (LLVM 15.0.6, 256 bits)";
        Graphics.Choice = GraphicsChoice.Low;
        Graphics.Choice = GraphicsChoice.High;
        Graphics.Choice = GraphicsChoice.High;

        Assert.Equal(new[] { GraphicsTier.Low, GraphicsTier.Low, GraphicsTier.High }, told);
    }

    /// <summary>
    /// Only the exact spelling counts. A different case or a number falls back to Auto, so parsing
    /// must not go by the rules of Enum.TryParse, which takes "1" as a value.
    /// </summary>
    [Theory]
    [InlineData("Auto", GraphicsChoice.Auto)]
    [InlineData("High", GraphicsChoice.High)]
    [InlineData("Low", GraphicsChoice.Low)]
    [InlineData("low", GraphicsChoice.Auto)]
    [InlineData("1", GraphicsChoice.Auto)]
    [InlineData("", GraphicsChoice.Auto)]
    [InlineData(null, GraphicsChoice.Auto)]
    public void A_stored_choice_reads_back_and_anything_else_is_Auto(string? stored, GraphicsChoice choice)
    {
        Assert.Equal(choice, GraphicsQuality.Parse(stored));
        Assert.Equal(GraphicsQuality.Parse(GraphicsQuality.Spell(choice)), choice);
    }

    [Fact]
    public void On_Low_the_shadow_map_is_smaller_and_reaches_less_far_so_distant_casters_are_left_out()
    {
        var camera = _f.AddCamera(new Vector3(0f, 6f, -10f), new Vector3(0f, 0f, 4f));
        camera.GameObject.Tag = Camera.MainCameraTag;
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50f, 30f, 0f);
        _f.AddShape("Near", new Vector3(0f, 0.5f, 2f));
        _f.AddShape("Far", new Vector3(0f, 0.5f, 44f));
        var quality = QualitySettings.Of(_f.Engine);
        // Sets a known base level first, since the shadow map size on the High tier is compared
        // with the one from these settings.
        quality.SetLevel("High");

        var high = _f.Build();
        Assert.Equal(quality.ShadowMapSize, high.ShadowMapSize);
        // Sorting and then reversing gives Near before Far whatever order the casters were listed
        // in. Far lies 54 units ahead of the camera along z and still casts here.
        Assert.Equal(new[] { "Near", "Far" }, high.ShadowCasters.Select(c => c.Renderer.Name).Order().Reverse());

        Graphics.Choice = GraphicsChoice.Low;
        var low = _f.Build();
        Assert.Equal(GraphicsQuality.LowShadowMapSize, low.ShadowMapSize);
        // Compared with the settings as well as with the constant, so the test fails if
        // LowShadowMapSize is ever raised to the size of this level.
        Assert.True(low.ShadowMapSize < quality.ShadowMapSize);
        Assert.Equal(new[] { "Near" }, low.ShadowCasters.Select(c => c.Renderer.Name));
        // The view itself is the same: the tier is presentation of shadows only.
        Assert.Equal(high.Views[0].Opaque.Count, low.Views[0].Opaque.Count);
    }

    [Fact]
    public void On_Low_only_shapes_whose_shadows_can_fall_into_the_view_cast()
    {
        var camera = _f.AddCamera(new Vector3(0f, 6f, -10f), new Vector3(0f, 0f, 4f));
        camera.GameObject.Tag = Camera.MainCameraTag;
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50f, 30f, 0f);
        _f.AddShape("In view", new Vector3(0f, 0.5f, 2f));
        // Above the top of the view: its shadow falls on the ground in view.
        _f.AddShape("Overhead", new Vector3(-4f, 11f, 0f));
        // Beside the view, on the side the light throws shadows away to.
        _f.AddShape("Aside", new Vector3(10f, 0.5f, 2f));
        QualitySettings.Of(_f.Engine).SetLevel("High");
        // Sorted by name, so the comparisons don't depend on the order in which the builder lists
        // casters.
        string[] Casters(RenderFrame f) => f.ShadowCasters.Select(c => c.Renderer.Name).Order().ToArray();

        var high = _f.Build();
        // Shows that Overhead and Aside are not drawn themselves. They can be among the casters
        // only for the sake of their shadows, which is the case the Low tier has to judge.
        Assert.Equal(new[] { "In view" }, high.Views[0].Opaque.Select(i => i.Renderer.Name));
        Assert.Equal(new[] { "Aside", "In view", "Overhead" }, Casters(high));

        Graphics.Choice = GraphicsChoice.Low;
        Assert.Equal(new[] { "In view", "Overhead" }, Casters(_f.Build()));
    }

    [Theory]
    [InlineData(GraphicsChoice.High, new[] { "Target", "Unit" })]
    [InlineData(GraphicsChoice.Low, new[] { "Target" })]
    public void On_Low_a_units_ink_line_is_left_out_and_an_outline_marking_a_target_stays(GraphicsChoice choice, string[] outlined)
    {
        _f.AddCamera(new Vector3(0f, 6f, -10f), new Vector3(0f, 0f, 4f));
        // Decorative is what lets the Low tier drop this outline. The one on Target leaves it
        // unset and so survives.
        _f.AddShape("Unit", new Vector3(-1f, 0.5f, 2f)).Outline = new Outline(Color.Black, 1.2f) { Decorative = true };
        _f.AddShape("Target", new Vector3(1f, 0.5f, 2f)).Outline = new Outline(Color.Red, 3f);
        _f.AddShape("Plain", new Vector3(0f, 0.5f, 4f));
        Graphics.Choice = choice;

        var items = _f.Build().Views[0].Opaque;

        // The shape with the dropped outline is still drawn: Low brings its OutlineWidth to zero
        // and leaves the item in the list.
        Assert.Equal(3, items.Count);
        Assert.Equal(outlined, items.Where(i => i.OutlineWidth > 0f).Select(i => i.Renderer.Name).Order());
    }

    [Fact]
    public void A_camera_inside_its_walled_room_draws_and_shades_only_what_meets_the_room()
    {
        var camera = _f.AddCamera(new Vector3(0f, 4f, -6f), new Vector3(0f, 0f, 4f));
        camera.GameObject.Tag = Camera.MainCameraTag;
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(50f, 30f, 0f);
        _f.AddShape("Inside", new Vector3(0f, 0.5f, 2f));
        _f.AddShape("Wall", new Vector3(0f, 2f, 8f)).Transform.LocalScale = new Vector3(20f, 4f, 0.4f);
        _f.AddShape("Behind the wall", new Vector3(0f, 0.5f, 14f));
        _f.AddShape("Under the floor", new Vector3(0f, -1f, 2f), PrimitiveShape.Plane).Transform.LocalScale = new Vector3(20f, 1f, 20f);
        string[] All(RenderFrame f) => f.Views[0].Opaque.Select(i => i.Renderer.Name).Order().ToArray();

        // The camera at z -6 is inside these bounds. The wall at z 8 lies within the far side at
        // 8.5, the shape at z 14 is past it, and the plane at y -1 is below the floor at 0.
        camera.ShownVolume = Bounds.FromMinMax(new Vector3(-10f, 0f, -8f), new Vector3(10f, 6f, 8.5f));
        var inside = _f.Build();
        Assert.Equal(new[] { "Inside", "Wall" }, All(inside));
        Assert.Equal(new[] { "Inside", "Wall" }, inside.ShadowCasters.Select(c => c.Renderer.Name).Order());

        // Outside the room (flying in, say) the camera sees everything as before.
        camera.Transform.Position = new Vector3(0f, 4f, -12f);
        Assert.Equal(new[] { "Behind the wall", "Inside", "Under the floor", "Wall" }, All(_f.Build()));

        // Back inside but with no volume, all four shapes are drawn again, so it is the volume
        // that hides things and not the camera's place.
        camera.Transform.Position = new Vector3(0f, 4f, -6f);
        camera.ShownVolume = null;
        Assert.Equal(4, _f.Build().Views[0].Opaque.Count);
    }
}
