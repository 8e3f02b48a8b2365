/*
 * Plays a developer's lab run from the first choice to the lever and checks at each stage that the
 * chalkboard's frame fits the screen's width from the main camera.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.MixLab;

/// <summary>The chalkboard with the mix's steps is seen whole at the phone's size, from the lab's camera at every step.</summary>
public sealed class LabBoardViewTests
{
    private static void AssertOnScreen(LabFixture lab, Blackboard board, string when)
    {
        foreach (var part in board.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name is "Board Frame"))
        {
            var b = part.WorldBounds;
            // The three low bits of i choose minimum or maximum on each axis, so 0 to 7 visit all
            // eight corners; i = 5 gives maximum X, minimum Y and maximum Z. Only X is checked
            // against the 540 wide screen.
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var p = Camera.Main!.WorldToScreenPoint(corner);
                Assert.True(p.X >= 0f && p.X <= 540f, $"{when}: the board's corner is at x {p.X} of 540");
            }
        }
    }

    [Fact]
    public void The_step_board_lies_inside_the_screen_from_the_first_step_to_the_reveal()
    {
        using var lab = new LabFixture(developer: true);
        lab.StepSeconds(4f);
        var board = EngineObject.FindObjectOfType<Blackboard>()!;
        var sequence = SequenceManager.Instance!;
        foreach (var step in new[] { SequenceManager.Sequence.EssenceSelect, SequenceManager.Sequence.OutfitSelect, SequenceManager.Sequence.PowerSelect })
        {
            // Waits up to 600 steps for the stage, then one more second so the view can settle
            // before measuring.
            for (int i = 0; i < 600 && sequence.CurrentSequence != step; i++) lab.Step();
            lab.StepSeconds(1f);
            AssertOnScreen(lab, board, step.ToString());
            // Enter completes the current choice, and the next pass waits for the stage that
            // follows.
            lab.TapKey(Key.Enter);
            lab.StepSeconds(1f);
        }
        for (int i = 0; i < 600 && sequence.CurrentSequence != SequenceManager.Sequence.Result; i++) lab.Step();
        lab.StepSeconds(1f);
        AssertOnScreen(lab, board, "the lever");
    }
}
