/*
 * Checks the frame that the renderer prepares: which objects each camera sees, in what order they
 * are listed, and what is set up for shadows. A test places cameras, shapes and lights through the
 * RenderingFixture, calls Build for one frame, and reads the views, items and shadow data from the
 * result. Build also updates renderer visibility and raises its callbacks, so a change to the
 * scene shows up only after the next Build.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Rendering;

public class DrawListTests : IDisposable
{
    private readonly RenderingFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Sits on the same object as a renderer and keeps the callbacks in order, so a repeated or
    /// missing one shows.
    /// </summary>
    private sealed class VisibilityLog : Behaviour, IVisibilityHandler
    {
        public readonly List<string> Events = new();
        public void OnBecameVisible() => Events.Add("visible");
        public void OnBecameInvisible() => Events.Add("invisible");
    }

    [Fact]
    public void Visibility_is_raised_once_per_change_as_objects_enter_and_leave_the_view()
    {
        _f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        var box = _f.AddShape("Box", new Vector3(0f, 0f, 10f));
        var log = box.GameObject.AddComponent<VisibilityLog>();
        int events = 0;
        // The renderer's own event is counted beside the handler callbacks; both must report the
        // one disappearance.
        box.BecameInvisible += _ => events++;

        _f.Build();
        // The second Build with nothing changed must raise nothing, or "visible" would be listed
        // twice.
        _f.Build();
        Assert.True(box.IsVisible);

        // Behind the camera, which stands at the origin and looks along +Z.
        box.Transform.Position = new Vector3(0f, 0f, -10f);
        _f.Build();
        _f.Build();
        Assert.False(box.IsVisible);

        box.Transform.Position = new Vector3(0f, 0f, 10f);
        _f.Build();

        Assert.Equal(new[] { "visible", "invisible", "visible" }, log.Events);
        Assert.Equal(1, events);
    }

    [Fact]
    public void Only_enabled_renderers_under_active_objects_on_seen_layers_are_drawn()
    {
        var camera = _f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        // Every layer but 5. The four shapes stand in view, and three are each hidden for a
        // different reason: disabled renderer, inactive object, masked layer.
        camera.CullingMask = ~(1 << 5);
        var shown = _f.AddShape("Shown", new Vector3(0f, 0f, 5f));
        var disabled = _f.AddShape("Disabled", new Vector3(0f, 0f, 6f));
        disabled.Enabled = false;
        var inactive = _f.AddShape("Inactive", new Vector3(0f, 0f, 7f));
        inactive.GameObject.SetActive(false);
        var hiddenLayer = _f.AddShape("Layer5", new Vector3(0f, 0f, 8f));
        hiddenLayer.GameObject.Layer = 5;

        var frame = _f.Build();

        // Single also asserts that the one camera gives exactly one view.
        var drawn = Assert.Single(frame.Views).Opaque.Select(i => i.Renderer.Name).ToArray();
        Assert.Equal(new[] { "Shown" }, drawn);
        Assert.False(hiddenLayer.IsVisible);
    }

    [Fact]
    public void A_mesh_of_several_primitives_draws_each_with_its_slot_and_places_it_in_the_world()
    {
        _f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        // The last argument of Add is the material slot, an index into SharedMaterials: the
        // cylinder takes Bark and the cone Leaves.
        var mesh = new Mesh("Tree")
            .Add(PrimitiveShape.Cylinder, new Vector3(0f, 1f, 0f), Vector3.One, 0)
            .Add(PrimitiveShape.Cone, new Vector3(0f, 3f, 0f), Vector3.One, 1);
        var tree = _f.AddShape("Tree", new Vector3(2f, 0f, 10f));
        tree.Mesh = mesh;
        tree.SharedMaterials = new Material?[] { new("Bark", Color.Red), new("Leaves", Color.Green) };

        var items = _f.Build().Views[0].Opaque;

        Assert.Equal(2, items.Count);
        Assert.Equal((PrimitiveShape.Cylinder, Color.Red), (items[0].Shape, items[0].Color));
        Assert.Equal((PrimitiveShape.Cone, Color.Green), (items[1].Shape, items[1].Color));
        // The part's offset is added to the object's position: (2, 0, 10) + (0, 3, 0).
        Assert.Equal(new Vector3(2f, 3f, 10f), items[1].World.Translation);
    }

    [Fact]
    public void Transparent_items_come_far_to_near_and_cameras_in_depth_order()
    {
        var back = _f.AddCamera(Vector3.Zero, Vector3.UnitZ, name: "Back");
        // The camera made first gets the higher depth, so creation order would give the wrong
        // answer; lower depths come first.
        back.Depth = 5f;
        var front = _f.AddCamera(Vector3.Zero, Vector3.UnitZ, name: "Front");
        front.Depth = -1f;
        // The depths are shuffled so that neither creation order nor its reverse gives the
        // expected 12, 8, 4. An alpha of 0.5 is what puts the shapes in the Transparent list.
        foreach (var z in new[] { 4f, 12f, 8f })
            _f.AddShape($"Glass{z}", new Vector3(0f, 0f, z), material: new Material("Glass", Color.White.WithAlpha(0.5f)));

        var frame = _f.Build();

        Assert.Equal(new[] { "Front", "Back" }, frame.Views.Select(v => v.Camera.Name));
        Assert.Equal(new[] { "Glass12", "Glass8", "Glass4" }, frame.Views[0].Transparent.Select(i => i.Renderer.Name));
    }

    [Theory]
    [InlineData("NoShadows", false)]
    [InlineData("Medium", true)]
    [InlineData("High", true)]
    public void Shadows_are_drawn_at_every_quality_level_but_NoShadows(string level, bool shadows)
    {
        var camera = _f.AddCamera(new Vector3(0f, 5f, -10f), Vector3.Zero);
        camera.GameObject.Tag = Camera.MainCameraTag;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50f, 30f, 0f);
        _f.AddShape("Box", new Vector3(0f, 0.5f, 0f));
        _f.AddShape("Ground", Vector3.Zero, PrimitiveShape.Plane);

        Assert.True(QualitySettings.Of(_f.Engine).SetLevel(level));
        var frame = _f.Build();

        Assert.Equal(shadows, frame.ShadowsEnabled);
        // With shadows on, both the box and the ground plane are casters.
        Assert.Equal(shadows, frame.ShadowCasters.Count == 2);
        // A map size of 0 goes with shadows off, while the light itself stays in the frame, as the
        // next check shows.
        Assert.Equal(shadows ? QualitySettings.Of(_f.Engine).ShadowMapSize : 0, frame.ShadowMapSize);
        Assert.True(frame.HasLight);
    }

    [Fact]
    public void The_shadow_box_covers_the_ground_the_main_camera_sees_within_the_shadow_distance()
    {
        var camera = _f.AddCamera(new Vector3(0f, 7f, -12f), new Vector3(0f, 0f, 2f));
        camera.GameObject.Tag = Camera.MainCameraTag;
        new GameObject("Sun").AddComponent<Light>().Transform.Rotation = Quat.Euler(48f, 125f, 0f);
        _f.AddShape("Box", Vector3.Zero);

        var frame = _f.Build();
        // System.Numerics multiplies row vectors from the left, so the view comes before the
        // projection; swapped, the clip coordinates would be meaningless.
        var lightClip = frame.ShadowView * frame.ShadowProjection;
        float reach = QualitySettings.Of(_f.Engine).ShadowDistance;

        // The two bottom corners and three points higher up the screen, each still low enough for
        // its ray to meet the ground.
        foreach (var (x, y) in new[] { (0f, 0f), (540f, 0f), (270f, 300f), (0f, 500f), (540f, 500f) })
        {
            Assert.True(camera.TryRaycastGround(new Vector2(x, y), 0f, out var ground));
            // Distance is measured along the camera's forward axis, not in a straight line to the
            // point. Ground beyond the shadow distance need not be covered and is skipped.
            if (Vector3.Dot(ground - camera.Transform.Position, camera.Transform.Forward) > reach) continue;
            // Inside the box means X and Y from -1 to 1 and Z from 0 to 1 after the divide by W,
            // the depth range System.Numerics projections use.
            var clip = Vector4.Transform(new Vector4(ground, 1f), lightClip);
            Assert.InRange(clip.X / clip.W, -1f, 1f);
            Assert.InRange(clip.Y / clip.W, -1f, 1f);
            Assert.InRange(clip.Z / clip.W, 0f, 1f);
        }
    }

    [Fact]
    public void Disabling_a_visible_renderer_makes_it_invisible_and_says_so()
    {
        _f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        var box = _f.AddShape("Box", new Vector3(0f, 0f, 10f));
        var log = box.GameObject.AddComponent<VisibilityLog>();
        _f.Build();

        // The box is still in front of the camera, so only the switch can explain the change.
        box.Enabled = false;
        _f.Build();

        Assert.False(box.IsVisible);
        Assert.Equal(new[] { "visible", "invisible" }, log.Events);
    }

    [Fact]
    public void An_unknown_quality_level_is_refused_and_the_level_kept()
    {
        var quality = QualitySettings.Of(_f.Engine);
        // Sets a known level first, so that the check at the end can tell a kept level from a
        // default.
        quality.SetLevel("Medium");

        Assert.False(quality.SetLevel("Ultra"));
        // Setting by index has no return value, so a refusal shows only in the unchanged LevelName
        // and the log: one error for the unknown name and one for this index make the two
        // expected.
        quality.Level = 7;

        Assert.Equal("Medium", quality.LevelName);
        Assert.Contains(QualitySettings.NoShadows, quality.Names);
        Assert.Equal(2, _f.Errors.Count());
    }
}
