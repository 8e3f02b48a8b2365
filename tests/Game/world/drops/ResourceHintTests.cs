/*
 * Checks the resource models shown on a target: which drops get one, where they stand and when
 * they are hidden. The first and last tests build a small island and inspect the target's
 * _resourceHintHolder. The middle one compares two ways of making the same model, a tree of child
 * objects and a single renderer with several mesh parts, which must agree in shape, material and
 * world position.
 */
using Capeling.Engine;

namespace Capeling.Tests.World;

/// <summary>The models sticking out of a target that tell what it drops.</summary>
public sealed class ResourceHintTests
{
    /// <summary>
    /// Gives the template name of each child in order, or the object's own name when it has none. A
    /// target without a holder gives an empty list, so the Boss case compares like the others.
    /// </summary>
    private static List<string> Hints(ZoneTarget target) =>
        target._resourceHintHolder is { } holder
            ? Enumerable.Range(0, holder.ChildCount).Select(i => holder.GetChild(i).GameObject.TemplateName ?? holder.GetChild(i).Name).ToList()
            : new List<string>();

    /// <summary>
    /// Essence has no hint, so the SlimeGroup case shows Wood alone. The Boss drops Gem and Wood,
    /// yet has no placement and shows nothing.
    /// </summary>
    [Theory]
    [InlineData(TargetKind.Slime, new[] { ResourceType.Gem, ResourceType.Wood }, new[] { ResourceHints.GemHint, ResourceHints.WoodHint })]
    [InlineData(TargetKind.SlimeGroup, new[] { ResourceType.Wood, ResourceType.Essence }, new[] { ResourceHints.WoodHint })]
    [InlineData(TargetKind.Boulder, new[] { ResourceType.Gem }, new[] { ResourceHints.GemHint })]
    [InlineData(TargetKind.Boss, new[] { ResourceType.Gem, ResourceType.Wood }, new string[0])]
    public void A_target_with_a_hint_holder_shows_one_hint_for_each_drop_whose_resource_has_one(TargetKind kind, ResourceType[] drops, string[] hints)
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(100f, kind, drops: drops.Select(d => new ResourceAndAmount(d, 2)).ToArray()));
        var target = w.Target();

        Assert.Equal(kind != TargetKind.Boss, target.HasHintPlacement);
        Assert.Equal(hints, Hints(target));
        if (target._resourceHintHolder is { } holder)
            for (int i = 0; i < holder.ChildCount; i++) Assert.Equal(System.Numerics.Vector3.Zero, holder.GetChild(i).LocalPosition);
        Assert.Empty(w.Errors);
    }

    [Theory]
    [InlineData(ResourceType.Gem)]
    [InlineData(ResourceType.Wood)]
    [InlineData(ResourceType.Essence)]
    public void A_model_drawn_by_one_renderer_stands_where_the_turned_model_would(ResourceType type)
    {
        using var w = new WorldFixture();
        var at = new System.Numerics.Vector3(0.95f, 0.35f, -0.35f);
        var turn = Quat.Euler(0f, 25f, -28f);
        var model = ResourceModels.Build(type, null, 0.9f);
        model.Transform.LocalPosition = at;
        model.Transform.LocalRotation = turn;

        var renderer = ResourceModels.AddRenderer(type, new GameObject("Flat"), 0.9f, at, turn);

        var parts = renderer.Mesh!.Parts;
        Assert.Equal(model.Transform.ChildCount, parts.Count);
        // Child i is compared with part i, so both builders must emit their pieces in the same
        // order.
        for (int i = 0; i < parts.Count; i++)
        {
            var child = model.Transform.GetChild(i).GetComponent<Capeling.Engine.Rendering.MeshRenderer>()!;
            Assert.Equal(child.Shape, parts[i].Shape);
            Assert.Same(child.SharedMaterial, renderer.GetSharedMaterial(parts[i].MaterialIndex));
            var expected = child.Transform.LocalToWorldMatrix;
            // Vectors are rows here, so the part's own matrix comes first and the renderer's
            // placement second. The reverse order would turn and shift the parts wrongly.
            var actual = parts[i].LocalMatrix * renderer.Transform.LocalToWorldMatrix;
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 4; c++)
                    Assert.Equal(expected[r, c], actual[r, c], 4);
        }
    }

    [Fact]
    public void The_hints_go_with_the_target_when_it_is_done_and_stay_hidden_after_a_restart()
    {
        var w = new WorldFixture(WorldFixture.SmallIsland(10f));
        try
        {
            Assert.True(w.Target()._resourceHintHolder!.GameObject.ActiveInHierarchy);
            // The island was made with 10, and 10 damage completes its target.
            w.Target().TakeDamage(10f);
            Assert.False(w.Target()._resourceHintHolder!.GameObject.ActiveSelf);

            w = w.Restart();
            Assert.True(w.Target().HasCompletedTarget);
            // The completed state comes from the save, so loading must hide the hints without a
            // new hit.
            Assert.False(w.Target()._resourceHintHolder!.GameObject.ActiveSelf);
        }
        finally { w.Dispose(); }
    }
}
