/*
 * A running EconomyGame supplies the photo booth, and these tests advance it frame by frame to pin
 * down when pictures are drawn, handed over and released. Simple models or hero records go into
 * the booth, Step moves time on, and the assertions look at columns, cameras, textures and
 * leftover objects. Frame counts matter throughout, so the constructor first steps past the
 * portraits requested at start. The last tests cover portrait cropping and the recoloured liquid,
 * which need no waiting.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Tests.Economy;

public sealed class PhotoBoothTests : IDisposable
{
    private readonly EconomyGame _game = new();

    public PhotoBoothTests()
    {
        _game.Start(new DateTime(2026, 3, 1, 9, 0, 0, DateTimeKind.Utc));
        // The portraits the scene asked for as it started (the shop's offers) are taken first.
        _game.Step(PhotoBooth.DelayFrames + 2);
    }

    public void Dispose() => _game.Dispose();

    private static PhotoBooth Booth => PhotoBooth.Instance!;

    /// <summary>
    /// The renderer sits on a child, not on the root, so a test can tell whether a layer change
    /// reaches down the hierarchy.
    /// </summary>
    private static Transform Model(string name)
    {
        var model = new GameObject(name);
        new GameObject(name + " Part").AddComponent<MeshRenderer>().Transform.SetParent(model.Transform, false);
        return model.Transform;
    }

    [Fact]
    public void Each_model_stands_in_a_column_of_its_own_and_a_column_whose_model_is_gone_is_used_again()
    {
        var first = Model("A");
        var second = Model("B");
        var third = Model("C");
        foreach (var model in new[] { first, second, third }) Booth.PutObjectInPhotoBooth(model);

        // Columns are 5 units apart in order of arrival: 0, 5, 10. The fourth model below lands on
        // 5 again, the place of the destroyed second one, and not on 15.
        Assert.Equal(new[] { 0f, 5f, 10f }, new[] { first, second, third }.Select(m => m.LocalPosition.X));
        Assert.All(new[] { first, second, third }, m => Assert.Equal(InterfaceLayers.PhotoBoothLayer, m.GetChild(0).GameObject.Layer));

        EngineObject.Destroy(second.GameObject);
        // The step lets the destruction take effect; a model that is only on its way out still
        // holds its column, as the snapshot test shows.
        _game.Step();
        var fourth = Model("D");
        Booth.PutObjectInPhotoBooth(fourth);
        Assert.Equal(5f, fourth.LocalPosition.X);
    }

    [Fact]
    public void A_snapshot_is_drawn_in_its_frame_by_a_camera_of_its_own_and_the_model_goes_after_it()
    {
        var model = Model("Vial");
        RenderTexture? picture = null, second = null;
        // Collects the target of each enabled orthographic camera at render time. The equality
        // check further down therefore also proves that each picture is drawn exactly once and in
        // the order requested.
        var drawn = new List<RenderTexture>();
        // The host draws here: both pictures have an enabled camera, and the model is still in the scene.
        _game.Engine.Render += () =>
        {
            if (model.GameObject.IsDestroyed) return;
            drawn.AddRange(Camera.AllCameras.Where(c => c.Enabled && c.Orthographic).Select(c => c.TargetTexture!).Where(t => t is not null));
        };

        var crystal = Model("Crystal");
        picture = Booth.PerformSnapshot(model, true, true, 2.25f, 1.25f, 0f)!;
        second = Booth.PerformSnapshot(crystal, true, true, 2.25f, 1.25f, 0f)!;
        Assert.NotSame(picture, second);
        // The first model is on its way out but is still drawn this frame: the second gets a column of its own.
        Assert.NotEqual(model.LocalPosition.X, crystal.LocalPosition.X);
        // The fifth argument of the snapshot call, 1.25, ends up as the height of the model.
        Assert.Equal(1.25f, model.LocalPosition.Y);
        _game.Step();

        Assert.Equal(new[] { picture, second }, drawn);
        Assert.True(model.GameObject.IsDestroyed);
        // The cameras must stop after their one frame, yet the picture outlives both the camera
        // and the model, since it now belongs to the caller.
        Assert.DoesNotContain(Camera.AllCameras, c => c.Enabled && c.TargetTexture is not null);
        Assert.False(picture.IsReleased);
    }

    [Fact]
    public void The_raw_image_shows_the_picture_five_frames_later_and_the_picture_is_released_with_its_holder()
    {
        var holder = UiObject.Create("Card");
        var image = holder.Add<RawImage>();
        image.Color = Color.Clear;
        var convert = holder.GameObject.AddComponent<ConvertToRawImageUsingPhotoBooth>();
        // Switched off so that the explicit Convert call decides the frame from which the wait is
        // counted.
        convert._convertAutomatically = false;
        convert._rawImage = image;
        convert._objectHolder = Model("Hero");

        convert.Convert();
        // Four frames are too few, and 4 + 2 = 6 is past the wait of five, so the two checks
        // enclose the moment the texture appears. The image starts out clear and turns white along
        // with it.
        _game.Step(4);
        Assert.Null(image.Texture);
        _game.Step(2);
        var first = Assert.IsType<RenderTexture>(image.Texture);
        Assert.Equal(Color.White, image.Color);

        convert._objectHolder = Model("Hero again");
        convert.Convert();
        _game.Step(6);
        // A second conversion releases the picture it replaces, and destroying the holder releases
        // the last one, so the component owns whatever it currently shows.
        Assert.True(first.IsReleased);
        var second = (RenderTexture)image.Texture!;
        Assert.NotSame(first, second);

        EngineObject.Destroy(holder.GameObject);
        _game.Step();
        Assert.True(second.IsReleased);
    }

    [Fact]
    public void A_hero_snapshot_without_anyone_to_hand_it_to_builds_nothing()
    {
        // The running game may already contain heroes, so the test compares against a starting
        // count instead of expecting zero.
        int heroesBefore = EngineObject.FindObjectsOfType<HeroVisuals>().Count;

        Booth.PerformSnapshotOfHero(new HeroData { Id = 3 }, null);
        _game.Step(6);

        Assert.Equal(heroesBefore, EngineObject.FindObjectsOfType<HeroVisuals>().Count);
        Assert.Contains(_game.Warnings, w => w.Contains("hero snapshot"));
    }

    [Fact]
    public void A_hero_snapshot_hands_over_its_picture_after_five_frames_and_leaves_no_model()
    {
        var heroesBefore = EngineObject.FindObjectsOfType<HeroVisuals>();
        RenderTexture? handed = null;
        int calls = 0;

        Booth.PerformSnapshotOfHero(new HeroData { Id = 3 }, picture => { handed = picture; calls++; });
        // Three frames in, the callback has not run but the model already exists, which is the
        // only time its scale can be checked. Four more frames make seven, past the wait of five,
        // and by then the model must be gone.
        _game.Step(3);
        Assert.Equal(0, calls);
        var model = EngineObject.FindObjectsOfType<HeroVisuals>().Except(heroesBefore).Single();
        Assert.Equal(PhotoBooth.HeroScale, model.Transform.LocalScale);
        _game.Step(4);

        Assert.Equal(1, calls);
        Assert.NotNull(handed);
        Assert.Equal(heroesBefore.Count, EngineObject.FindObjectsOfType<HeroVisuals>().Count);
    }

    [Fact]
    public void Many_hero_portraits_asked_at_once_are_taken_a_few_a_frame_after_their_wait()
    {
        int handed = 0;
        for (int i = 0; i < 10; i++) Booth.PerformSnapshotOfHero(new HeroData { Id = 10 + i }, picture => { Assert.NotNull(picture); handed++; });
        _game.Step(PhotoBooth.DelayFrames);
        // When the wait ends, only one frame's quota has been served. The rest must fit into the
        // next two frames, which needs a quota of at least 4: 4, then 8, then 10.
        Assert.Equal(PhotoBooth.HeroSnapshotsPerFrame, handed);
        _game.Step(2);
        Assert.Equal(10, handed);
        Assert.Equal(0, Booth.WaitingHeroShots);
    }

    /// <summary>
    /// The crop is centred and given as fractions of the square. For 240 by 300 the width shrinks
    /// to 240 / 300 = 0.8 and starts at (1 - 0.8) / 2 = 0.1; for 300 by 150 the height shrinks to
    /// 0.5 and starts at 0.25. A zero width yields the full square instead of an empty crop.
    /// </summary>
    [Theory]
    [InlineData(240f, 300f, 0.1f, 0f, 0.8f, 1f)]
    [InlineData(300f, 150f, 0f, 0.25f, 1f, 0.5f)]
    [InlineData(100f, 100f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 100f, 0f, 0f, 1f, 1f)]
    public void A_square_portrait_is_cropped_to_the_shape_of_its_picture(float width, float height, float x, float y, float w, float h)
    {
        var crop = HeroPortraits.CropTo(width, height);
        Assert.Equal(new[] { x, y, w, h }, new[] { crop.X, crop.Y, crop.Width, crop.Height }.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void The_liquid_takes_the_fluid_colour_in_a_material_of_its_own()
    {
        var shared = new Material("Liquid", Color.White);
        var vial = new GameObject("Vial");
        var liquid = vial.AddComponent<MeshRenderer>();
        liquid.SharedMaterial = shared;
        var replacer = vial.AddComponent<LiquidMaterialReplacer>();
        replacer._liquidRenderer = liquid;
        // The same material serves as the current and the replacement one, so the white check
        // below fails if the colour is ever written into the shared instance.
        replacer._replacementMaterial = shared;

        var card = new GameObject("Card").Transform;
        var placed = WorldModelToScreenSpaceHelper.PickupableObjectToScreenSpaceObject(vial, Palette.Coral, card);

        Assert.Equal(Palette.Coral, placed.GetComponent<MeshRenderer>()!.GetSharedMaterial(0)!.Color);
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(InterfaceLayers.CardOverlayLayer, placed.Layer);
        Assert.Same(card, placed.Transform.Parent);

        // Has no assertion because the point is that a replacer with neither renderer nor material
        // set gets through the call without throwing.
        new GameObject("No liquid").AddComponent<LiquidMaterialReplacer>().UpdateLiquidMaterialForWorldScene(Palette.Coral);
    }
}
