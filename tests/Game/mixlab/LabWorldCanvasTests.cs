/*
 * Reads the UI draw list at moments through a mix and its reveal, and names the world-space
 * canvases on screen that don't belong to the lab's stage. The names must come to none while the
 * lab is open. After the claim, the stage must hide no canvases and a building's signs must be
 * enabled again.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

namespace Capeling.Tests.MixLab;

/// <summary>The world's signs and price tags (world-space canvases) are drawn only outside the lab.</summary>
public sealed class LabWorldCanvasTests
{
    // The roots of the world-space canvases drawn on the screen this frame, named.
    private static List<string> WorldCanvasesOnScreen(LabFixture lab, MixStage stage)
    {
        var list = new UiDrawList();
        lab.Engine.GetSystem<CanvasSystem>()!.BuildDrawList(list);
        var seen = new List<string>();
        for (int i = 0; i < list.Count; i++)
        {
            // An entry may carry any of the three, so the first one present is used to find the
            // canvas. An entry with none can't be traced and is skipped.
            Graphic? g = list[i].Graphic ?? (Graphic?)list[i].Text ?? list[i].Image;
            if (g == null) continue;
            var canvas = g.GetComponentInParent<Canvas>();
            while (canvas != null && !canvas.IsRootCanvas) canvas = canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
            if (canvas == null || canvas.RenderMode != RenderMode.WorldSpace) continue;
            var r = list[i].Rect;
            // Drops what lies wholly off the 540 by 960 screen. A rectangle that only touches an
            // edge, such as one with XMax at 0, still counts.
            if (r.XMax < 0f || r.XMin > 540f || r.YMax < 0f || r.YMin > 960f) continue;
            bool inLab = false;
            // Climbs from the canvas to the top of its tree. Meeting the stage or its holder on
            // the way marks it as the lab's own.
            for (var t = canvas.Transform; t != null; t = t.Parent) inLab |= ReferenceEquals(t, stage.Transform) || ReferenceEquals(t, stage.StageHolder);
            if (!inLab) seen.Add(canvas.Transform.Parent?.GameObject.Name + "/" + canvas.GameObject.Name);
        }
        return seen.Distinct().ToList();
    }

    [Fact]
    public void No_sign_or_price_tag_of_the_world_shows_in_the_lab_during_a_reveal_and_all_show_again_in_the_world()
    {
        using var lab = new LabFixture(developer: true);
        lab.StepSeconds(4f);
        var stage = EngineObject.FindObjectOfType<MixStage>()!;
        var sequence = SequenceManager.Instance!;
        var inLab = new List<string>();
        foreach (var step in new[] { SequenceManager.Sequence.EssenceSelect, SequenceManager.Sequence.OutfitSelect, SequenceManager.Sequence.PowerSelect })
        {
            // Each wait ends after 600 frames at the latest, so a stuck step can't hang the test.
            for (int i = 0; i < 600 && sequence.CurrentSequence != step; i++) lab.Step();
            lab.StepSeconds(1f);
            inLab.AddRange(WorldCanvasesOnScreen(lab, stage));
            lab.TapKey(Key.Enter);
            lab.StepSeconds(1f);
        }
        for (int i = 0; i < 600 && sequence.CurrentSequence != SequenceManager.Sequence.Result; i++) lab.Step();
        lab.TapKey(MixDeveloperKeys.LeverKey);
        // The reveal swings the camera round towards the islands.
        for (int s = 0; s < 16; s++)
        {
            lab.StepSeconds(0.5f);
            inLab.AddRange(WorldCanvasesOnScreen(lab, stage));
        }
        Assert.Empty(inLab.Distinct());
        // Shows that there were canvases to hide, so the empty list isn't empty for want of signs.
        Assert.True(stage.HiddenWorldCanvases > 0);

        lab.TapKey(MixDeveloperKeys.ClaimKey);
        lab.StepSeconds(3f);
        Assert.Equal(WorldState.World, WorldStateInfo.Instance!.GetCurrentWorldState());
        Assert.Equal(0, stage.HiddenWorldCanvases);
        var bridge = EngineObject.FindObjectsOfType<BuyableBuilding>().First(b => b.GameObject.ActiveInHierarchy);
        Assert.All(bridge.GameObject.GetComponentsInChildren<Canvas>(true).Where(c => c.RenderMode == RenderMode.WorldSpace), c => Assert.True(c.Enabled));
    }
}
