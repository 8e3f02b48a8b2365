/*
 * Checks when renderers share a material and when they own one. Reading Material gives a renderer
 * its own copy, while SharedMaterial shows whichever material is in place. The tests cover two
 * renderers on one material, an instantiated renderer, and named properties on a bare Material.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Rendering;

[Collection(StaticsCollection.Name)]
public class MaterialInstanceTests : IDisposable
{
    private readonly RenderingFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_renderers_own_material_changes_no_other_renderer()
    {
        var shared = new Material("Hero", Color.White);
        var a = _f.AddShape("A", Vector3.Zero, material: shared);
        var b = _f.AddShape("B", Vector3.One, material: shared);

        a.Material.SetColor("_Color", Color.Red);
        a.Material.SetFloat("_Glow", 2f);

        // A second read must return the same copy, not make another. SharedMaterial is read after
        // Material, so it gives the own copy too.
        Assert.Same(a.Material, a.Material);
        Assert.NotSame(shared, a.Material);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal(Color.Red, a.Material.GetColor("_Color"));
        Assert.Equal(Color.White, shared.Color);
        // GetFloat gives 0 for a name that was not set on this material.
        Assert.Equal(0f, shared.GetFloat("_Glow"));
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void A_copy_of_a_renderer_gets_its_own_copy_of_an_own_material()
    {
        var original = _f.AddShape("Hero", Vector3.Zero, material: new Material("Skin", Color.White));
        // Setting the colour through Material makes the original own its material before it is
        // copied, which is the case under test.
        original.Material.Color = Color.Blue;

        var copy = EngineObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        copy.Material.Color = Color.Green;

        Assert.Equal(Color.Blue, original.Material.Color);
        Assert.Equal(Color.Green, copy.Material.Color);
    }

    [Fact]
    public void Named_properties_and_opacity_are_set_and_read_by_name()
    {
        var m = new Material("Water");
        m.SetColor(Material.EmissionProperty, Color.Yellow);
        m.SetVector("_Wave", new Vector4(1f, 2f, 3f, 4f));
        m.SetTextureOffset("_MainTex", new Vector2(0.5f, 0.25f));
        m.Alpha = 0.4f;

        Assert.Equal(Color.Yellow, m.EmissionColor);
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), m.GetVector("_Wave"));
        Assert.Equal(new Vector2(0.5f, 0.25f), m.GetTextureOffset("_MainTex"));
        // Setting Alpha to 0.4 is enough to make the material transparent; the test sets no other
        // switch.
        Assert.True(m.IsTransparent);
        Assert.True(m.HasProperty("_Wave"));
        Assert.False(m.HasProperty("_Missing"));
        // The copy must hold its own property values: zeroing _Wave in it leaves the source at 1,
        // 2, 3, 4.
        var copy = new Material(m);
        copy.SetVector("_Wave", Vector4.Zero);
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), m.GetVector("_Wave"));
    }
}
