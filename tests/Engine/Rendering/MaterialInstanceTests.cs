/*
 * Checks when renderers share a material and when they hold their own. Reading Material, or
 * GetMaterial for a slot, gives the renderer its own copy, whereas SharedMaterial and its slot
 * methods read and set what is there without copying. Instantiate keeps shared materials shared
 * but duplicates own ones. The other tests cover how properties are stored by name, copied and
 * read when never written.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Rendering;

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

        // This first read of Material makes the copy and puts it in the renderer's slot. Later
        // reads return that same copy, so both settings land on one material and SharedMaterial
        // shows it too.
        a.Material.SetColor("_Color", Color.Red);
        a.Material.SetFloat("_Glow", 2f);

        Assert.Same(a.Material, a.Material);
        Assert.NotSame(shared, a.Material);
        Assert.Same(a.Material, a.SharedMaterial);
        Assert.Equal(Color.Red, a.Material.GetColor("_Color"));
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(0f, shared.GetFloat("_Glow"));
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void A_copy_of_a_renderer_gets_its_own_copy_of_an_own_material()
    {
        var original = _f.AddShape("Hero", Vector3.Zero, material: new Material("Skin", Color.White));
        original.Material.Color = Color.Blue;

        // If the new renderer took over the original's own material as it is, painting the copy
        // green would turn the original green as well.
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
        Assert.True(m.IsTransparent);
        Assert.True(m.HasProperty("_Wave"));
        Assert.False(m.HasProperty("_Missing"));
        // The copy starts with the same values but stores its own, so writing _Wave in it must
        // leave the source as it was.
        var copy = new Material(m);
        copy.SetVector("_Wave", Vector4.Zero);
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), m.GetVector("_Wave"));
    }

    [Fact]
    public void Slots_past_the_first_share_own_copy_and_stand_in_as_before()
    {
        var skin = new Material("Skin");
        var cloth = new Material("Cloth");
        var eyes = new Material("Eyes");
        var hero = _f.AddShape("Hero", Vector3.Zero, material: skin);
        hero.SharedMaterials = [skin, cloth, eyes];
        // Asking for the slot's own material replaces eyes there with a copy named "Eyes
        // (Instance)". Slots 0, 1 and 4 keep the shared ones.
        hero.GetMaterial(2).Color = Color.Blue;
        // Setting a slot past the end lengthens the list from 3 to 5 and leaves slot 3 null.
        hero.SetSharedMaterial(4, cloth);

        Assert.Equal(5, hero.MaterialCount);
        Assert.Equal(new Material?[] { skin, cloth, hero.GetSharedMaterial(2), null, cloth }, hero.SharedMaterials);
        Assert.NotSame(eyes, hero.GetSharedMaterial(2));
        Assert.Equal("Eyes (Instance)", hero.GetSharedMaterial(2)!.Name);
        // DrawMaterial takes an index out of range: 9 gives the material of the last slot and -1
        // that of the first. GetSharedMaterial answers null past the end.
        Assert.Same(cloth, hero.DrawMaterial(9));
        Assert.Same(skin, hero.DrawMaterial(-1));
        Assert.Null(hero.GetSharedMaterial(5));

        var copy = EngineObject.Instantiate(hero.GameObject).GetComponent<MeshRenderer>()!;
        Assert.Same(cloth, copy.GetSharedMaterial(1));
        Assert.NotSame(hero.GetSharedMaterial(2), copy.GetSharedMaterial(2));
        Assert.Equal(Color.Blue, copy.GetSharedMaterial(2)!.Color);
        // Replacing slot 0 in the copy must not reach the hero, so the two can't share one list of
        // slots. The other four slots stay.
        copy.SharedMaterial = eyes;
        Assert.Same(skin, hero.SharedMaterial);
        Assert.Same(eyes, copy.SharedMaterial);
        Assert.Equal(5, copy.MaterialCount);
    }

    [Fact]
    public void Properties_never_written_read_as_their_defaults_in_a_material_and_its_copy()
    {
        var m = new Material("Plain");
        var copy = new Material(m);
        foreach (var material in new[] { m, copy })
        {
            Assert.Equal(Color.Black, material.GetColor("_Tint"));
            Assert.Equal(0f, material.GetFloat("_Glow"));
            Assert.Equal(Vector4.Zero, material.GetVector("_Wave"));
            Assert.Equal(Vector2.Zero, material.MainTextureOffset);
            Assert.Equal(Vector2.One, material.MainTextureScale);
            Assert.Null(material.MainTexture);
            // Asked after the reads above, so reading a default must not create the property.
            Assert.False(material.HasProperty("_Glow"));
        }
        // Assigning null to a texture never set leaves the property absent.
        m.MainTexture = null;
        Assert.False(m.HasProperty(Material.MainTextureProperty));
    }
}
