/*
 * Builds the draw list at moments through a whole mix and collects the names of renderers and
 * shadow casters that lie wholly outside the lab's room. The names gather in one list that must be
 * empty at the end, so a failure shows every stray at once. Developer keys drive the lever and the
 * claim, after which the same check is turned round for the world.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.MixLab;

/// <summary>The lab stands inside the world: what lies behind its walls and under its floor is drawn only outside it.</summary>
public sealed class LabRoomDrawingTests
{
    /// <summary>
    /// Opaque and transparent items are joined and each renderer is kept once, since one renderer
    /// can have several items. Exactly one view must belong to the main camera, or Single throws.
    /// </summary>
    private static List<Renderer> Drawn(LabFixture lab, out RenderFrame frame)
    {
        frame = new DrawListBuilder().Build(lab.Engine);
        var main = frame.Views.Single(v => v.Camera == Camera.Main);
        return main.Opaque.Concat(main.Transparent).Select(i => i.Renderer).Distinct().ToList();
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void The_lab_draws_nothing_of_the_world_outside_its_room_through_a_whole_mix_and_the_world_is_drawn_again_once_it_is_left()
    {
        using var lab = new LabFixture(developer: true);
        lab.StepSeconds(4f);
        var room = MixerBuilder.RoomBox(EngineObject.FindObjectOfType<Mixer>()!.Transform);
        var outside = new List<string>();
        void Look()
        {
            var drawn = Drawn(lab, out var frame);
            // Guards against an empty draw list, which would have no strays and prove nothing.
            Assert.Contains(drawn, r => r.Name == "Back Wall");
            outside.AddRange(drawn.Where(r => !room.Intersects(r.WorldBounds)).Select(r => r.Name));
            outside.AddRange(frame.ShadowCasters.Where(c => !room.Intersects(c.Renderer.WorldBounds)).Select(c => c.Renderer.Name));
        }

        Look();
        var sequence = SequenceManager.Instance!;
        foreach (var step in new[] { SequenceManager.Sequence.EssenceSelect, SequenceManager.Sequence.OutfitSelect, SequenceManager.Sequence.PowerSelect })
        {
            // Waits at most 600 frames, or 10 seconds, for the step to come in.
            for (int i = 0; i < 600 && sequence.CurrentSequence != step; i++) lab.Step();
            lab.StepSeconds(1f);
            Look();
            lab.TapKey(Key.Enter);
            lab.StepSeconds(1f);
        }
        for (int i = 0; i < 600 && sequence.CurrentSequence != SequenceManager.Sequence.Result; i++) lab.Step();
        lab.TapKey(MixDeveloperKeys.LeverKey);
        for (int s = 0; s < 12; s++)
        {
            lab.StepSeconds(0.5f);
            Look();
        }
        Assert.Empty(outside.Distinct());

        lab.TapKey(MixDeveloperKeys.ClaimKey);
        lab.StepSeconds(3f);
        Assert.Equal(WorldState.World, WorldStateInfo.Instance!.GetCurrentWorldState());
        Assert.Null(Camera.Main!.ShownVolume);
        // The box was measured while the mixer stood, so it still serves after the lab is left.
        Assert.Contains(Drawn(lab, out _), r => !room.Intersects(r.WorldBounds));
    }
}
