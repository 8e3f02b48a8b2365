/*
 * Checks how 3D meshes are drawn as interface elements: UIMeshRenderer with its control rectangle,
 * UIMaskableMesh taking over a MeshRenderer, UIConvertMeshRenderer replacing renderers, and
 * CustomMaskableMesh fitting a mesh to its rectangle. Tests place elements on the fixture's canvas
 * with Element, give them meshes of known size, and read the result from the components or,
 * through DrawnRect, from the draw list. Where a test calls Initialize, it sets mesh, materials
 * and options first, because Initialize acts on them. MaskMaterials keeps one count for all the
 * models, which must be back at 0 once they are destroyed.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using Capeling.Tests.UI;

namespace Capeling.Tests.Economy;

public sealed class InterfaceMeshTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own
    /// fixture and Dispose ends it.
    /// </summary>
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// One box centred on the origin, so the bounds of the mesh are exactly the given size.
    /// </summary>
    private static Mesh Slab(Vector3 size) => new Mesh("Slab").Add(PrimitiveShape.Box, Vector3.Zero, size);

    private RectTransform Element(string name, Transform parent, Vector2 size)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(Vector2.Zero, size, new Vector2(540f, 960f), new Vector2(0.5f, 0.5f));
        return rt;
    }

    /// <summary>
    /// Builds a fresh draw list and finds the entry by reference, not by name. A graphic that is
    /// missing throws, so it cannot pass for one that was drawn with an empty rectangle.
    /// </summary>
    private Rect DrawnRect(Graphic graphic)
    {
        var list = new UiDrawList();
        _ui.Canvases.BuildDrawList(list);
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Graphic, graphic)) return list[i].Rect;
        throw new Xunit.Sdk.XunitException($"{graphic.Name} was not drawn");
    }

    [Fact]
    public void A_mesh_under_control_transforms_gets_a_control_rectangle_of_its_size_and_stretches_with_it()
    {
        // Takes the first place under the canvas, so that Hero stands at index 1 and the control
        // rectangle must take over that place rather than 0.
        Element("Before", _ui.Canvas.Transform, new Vector2(10f));
        var element = Element("Hero", _ui.Canvas.Transform, new Vector2(50f));
        _ui.Step();
        // Noted before the model is wrapped in new parents, since the change of parent must leave
        // it where it was.
        var placed = element.Transform.Position;
        var model = element.Add<UIMeshRenderer>();
        model.mesh = Slab(new Vector3(200f, 100f, 20f));
        model.materials = new Material?[] { new("Skin", Palette.Coral) };
        model.Initialize();
        _ui.Step();

        var control = model.rootTransform!;
        Assert.Equal("Hero_control", control.Name);
        Assert.Same(_ui.Canvas.Transform, control.Transform.Parent);
        Assert.Equal(1, control.Transform.GetSiblingIndex());
        // The size comes from the width and height of the mesh, not from the 50 by 50 element; the
        // depth of 20 is left out.
        Assert.Equal(new Vector2(200f, 100f), model.InitialSize);
        Assert.Same(model.nonUniformScaleTransform!.Transform, model.Transform.Parent);
        Assert.Equal("Hero_nonUniformScale", model.nonUniformScaleTransform.Name);
        Assert.Equal(placed, model.Transform.Position);
        Assert.Equal(Palette.Coral, model.Materials[0]!.Color);
        var drawn = DrawnRect(model);
        Assert.Equal(200f, drawn.Width, 2);
        Assert.Equal(100f, drawn.Height, 2);

        // Axis 0 is the width. 400 over the initial 200 gives a stretch of 2 in x, while the
        // unchanged height and the depth stay at 1.
        control.SetSizeWithCurrentAnchors(0, 400f);
        _ui.Step(2);
        Assert.Equal(new Vector3(2f, 1f, 1f), model.nonUniformScaleTransform.Transform.LocalScale);
        drawn = DrawnRect(model);
        Assert.Equal(400f, drawn.Width, 1);
        Assert.Equal(2f, model.ModelStretch.X, 3);
        Assert.Empty(_ui.Errors);
    }

    /// <summary>
    /// The first value just names the case. Depth counts the masks above the element; a mask on the
    /// element itself does not count, so the third row expects 0.
    /// </summary>
    [Theory]
    [InlineData("under a mask", true, false, 1)]
    [InlineData("no mask above", false, false, 0)]
    [InlineData("itself the mask", false, true, 0)]
    public void Materials_under_a_mask_are_shared_masking_copies_released_with_their_model(string _, bool underMask, bool isMask, int depth)
    {
        var holder = Element("Holder", _ui.Canvas.Transform, new Vector2(300f));
        if (underMask) holder.Add<Mask>();
        var element = Element("Vial", holder.Transform, new Vector2(100f));
        var skin = new Material("Glass", Palette.Teal);
        var cork = new Material("Cork", Palette.Bark);
        var model = element.Add<UIMeshRenderer>();
        if (isMask) element.Add<Mask>();
        model.useControlTransforms = false;
        model.mesh = Slab(Vector3.One);
        model.materials = new Material?[] { skin, cork };
        model.Initialize();

        // With no mask above, the materials are used as given and no copy is made, so there is
        // nothing to share or release.
        if (depth == 0)
        {
            Assert.Same(skin, model.Materials[0]);
            Assert.Same(cork, model.Materials[1]);
            Assert.Equal(0, MaskMaterials.Count);
            return;
        }
        Assert.NotSame(skin, model.Materials[0]);
        Assert.Equal(new[] { Palette.Teal, Palette.Bark }, model.Materials.Select(m => m!.Color));
        Assert.All(model.Materials, m => Assert.Equal(depth, m!.GetFloat(MaskMaterials.StencilDepthProperty)));

        // A second model of the same material shares the copy; picking again lets the old one go.
        var twin = Element("Twin", holder.Transform, new Vector2(100f)).Add<UIMeshRenderer>();
        twin.useControlTransforms = false;
        twin.mesh = Slab(Vector3.One);
        twin.materials = new Material?[] { skin };
        twin.Initialize();
        twin.UpdateMaterial();
        Assert.Same(model.Materials[0], twin.Materials[0]);
        // Two copies for three uses: one of Glass, shared by both models, and one of Cork.
        Assert.Equal(2, MaskMaterials.Count);

        EngineObject.Destroy(model.GameObject);
        EngineObject.Destroy(twin.GameObject);
        _ui.Step();
        // The count can fall to 0 only if each model gave back as many holds as it took, the
        // twin's second pick included.
        Assert.Equal(0, MaskMaterials.Count);
    }

    [Fact]
    public void A_maskable_mesh_draws_its_mesh_renderer_s_model_in_the_interface_instead()
    {
        var element = Element("Crystal", _ui.Canvas.Transform, new Vector2(100f));
        var renderer = element.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = Slab(new Vector3(60f, 90f, 10f));
        renderer.SharedMaterials = new Material?[] { new("Gem", Palette.Violet) };
        var maskable = element.Add<UIMaskableMesh>();

        // Checked before a frame is stepped: adding the component is enough to take over mesh and
        // materials and to switch off the renderer, which could otherwise draw the model a second
        // time.
        Assert.Same(renderer.Mesh, maskable.Mesh);
        Assert.Equal(Palette.Violet, maskable.Materials[0]!.Color);
        Assert.False(renderer.Enabled);
        _ui.Step();
        Assert.Equal(90f, DrawnRect(maskable).Height, 2);
    }

    [Fact]
    public void Converting_a_model_turns_each_renderer_into_an_interface_mesh_with_masking_ready_materials()
    {
        var model = Element("Box", _ui.Canvas.Transform, new Vector2(100f));
        var body = model.GameObject.AddComponent<MeshRenderer>();
        body.Mesh = Slab(new Vector3(80f, 60f, 80f));
        var red = new Material("Red", Palette.Berry);
        var ribbon = new Material("Ribbon", Palette.Mustard);
        body.SharedMaterials = new Material?[] { red, ribbon };
        // A child with a skinned renderer and a plain shape, to show that the conversion reaches
        // below the object holding the converter and covers both kinds of renderer.
        var lid = new GameObject("Lid");
        lid.Transform.SetParent(model.Transform, false);
        lid.AddComponent<SkinnedMeshRenderer>().Shape = PrimitiveShape.Sphere;
        var converter = model.GameObject.AddComponent<UIConvertMeshRenderer>();
        // Serves as the template: the new materials take its transparent queue but keep the colour
        // of the material each one replaces.
        converter.maskableMaterial = new Material("Maskable") { RenderQueueTransparent = true };
        converter.useControlTransforms = false;
        // Set last, when the other options are in place, as it asks for the conversion that the
        // next frames carry out.
        converter.convertNow = true;

        _ui.Step(2);

        var converted = model.GetComponent<UIMeshRenderer>()!;
        Assert.NotNull(converted);
        Assert.Null(model.GetComponent<MeshRenderer>());
        Assert.Null(model.GetComponent<UIConvertMeshRenderer>());
        Assert.Equal(2, converted.materials!.Length);
        Assert.Equal(new[] { Palette.Berry, Palette.Mustard }, converted.materials.Select(m => m!.Color));
        Assert.All(converted.materials, m =>
        {
            Assert.NotSame(red, m);
            Assert.True(m!.RenderQueueTransparent);
            Assert.Equal(1f, m.GetFloat(UIConvertMeshRenderer.ZWriteProperty));
        });
        // body is no longer on its object by now, but the C# reference can still be read for its
        // mesh.
        Assert.Same(body.Mesh, converted.mesh);
        Assert.NotNull(lid.GetComponent<UIMeshRenderer>());
        Assert.Null(lid.GetComponent<SkinnedMeshRenderer>());
        Assert.False(converted.useControlTransforms);
    }

    /// <summary>
    /// A uniform result is the longer side of the fitted mesh. A 2 by 1 mesh in 300 by 100 can be
    /// 200 wide at height 100, so 200; a 1 by 2 mesh in 100 by 300 becomes 100 wide and 200 high,
    /// so 200 again. Without the aspect kept, width and height come straight from the rectangle and
    /// z stays at the mesh's own depth, 3.
    /// </summary>
    public static TheoryData<Vector3, Vector2, bool, Vector3> Fills => new()
    {
        // Twice as wide as high in a square: aspect 2 is not below 1, so the width decides.
        { new Vector3(2f, 1f, 1f), new Vector2(100f, 100f), true, new Vector3(100f) },
        { new Vector3(2f, 1f, 1f), new Vector2(300f, 100f), true, new Vector3(200f) },
        { new Vector3(1f, 2f, 1f), new Vector2(100f, 100f), true, new Vector3(100f) },
        { new Vector3(1f, 2f, 1f), new Vector2(100f, 300f), true, new Vector3(200f) },
        { new Vector3(2f, 1f, 3f), new Vector2(300f, 100f), false, new Vector3(300f, 100f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_custom_mesh_fills_its_rectangle_keeping_its_aspect_when_asked(Vector3 mesh, Vector2 rect, bool preserve, Vector3 expected) =>
        Assert.Equal(expected, CustomMaskableMesh.FillScaleFor(mesh, rect, preserve));

    [Fact]
    public void A_custom_mesh_rebuilds_its_parts_only_when_the_mesh_or_the_colour_really_changes()
    {
        var element = Element("Portrait", _ui.Canvas.Transform, new Vector2(100f));
        var custom = element.Add<CustomMaskableMesh>();
        custom.Materials = new Material?[] { new("Body", new Color(0.5f, 0.25f, 1f)) };
        custom.Mesh = new Mesh("Two").Add(PrimitiveShape.Box, new Vector3(-1f, 0f, 0f), Vector3.One).Add(PrimitiveShape.Sphere, new Vector3(1f, 0f, 0f), Vector3.One);
        custom.Fill();
        Assert.Equal(1, custom.Rebuilds);
        // Each part has one vertex, at its centre within bounds scaled to 0..1. Unit parts at x -1
        // and 1 span -1.5 to 1.5, so the centres lie at 0.5 / 3 = 1/6 and 2.5 / 3 = 5/6.
        Assert.Equal(new[] { 1f / 6f, 5f / 6f }, new[] { custom.uiVerticies[0].Position.X, custom.uiVerticies[1].Position.X }, new ToleranceComparer(1e-5f));
        // 127.5 rounds to the even 128.
        Assert.Equal(new Color32(128, 64, 255), custom.uiVerticies[0].Color);
        Assert.Equal(Vector3.UnitY, custom.uiVerticies[0].Normal);

        // A difference of 0.000005 in one channel is too small to count as a change, so the parts
        // stay as built.
        custom.Color = new Color(1f, 1f, 1f - 5e-6f);
        custom.Fill();
        Assert.Equal(1, custom.Rebuilds);

        custom.Color = new Color(1f, 0.5f, 1f);
        custom.Fill();
        Assert.Equal(2, custom.Rebuilds);
        // The graphic's colour multiplies the material's: green is 0.25 * 0.5 * 255 = 31.875,
        // rounded to 32, while red stays at 127.5 and rounds to 128.
        Assert.Equal(new Color32(128, 32, 255), custom.uiVerticies[0].Color);

        custom.Mesh = Slab(Vector3.One);
        custom.Fill();
        Assert.Equal(3, custom.Rebuilds);
        Assert.Single(custom.uiVerticies);
        // An element that was given no mesh returns the same texture, so the texture is shared
        // between instances and not made for each.
        Assert.Same(custom.Texture, Element("Other", _ui.Canvas.Transform, new Vector2(10f)).Add<CustomMaskableMesh>().Texture);
    }

    /// <summary>
    /// Treats floats within a fixed distance as equal. The hash is constant because values that
    /// count as equal must hash alike, which the hashes of two merely close floats would not.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float value) => 0;
    }
}
