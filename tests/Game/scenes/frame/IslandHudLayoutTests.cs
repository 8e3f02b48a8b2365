using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using Capeling.Tests.MixLab;

namespace Capeling.Tests.Navigation;

/// <summary>What the HUD leaves of the first island to see and tap after the first mix.</summary>
public sealed class IslandHudLayoutTests
{
    private static readonly Vector2 Screen = new(540f, 960f);

    /// <summary>Every drawn HUD element under the dialogs, the tutorial and the story: its name and its rectangle on screen.</summary>
    internal static List<(string Name, Rect Rect)> DrawnHud()
    {
        var drawn = new List<(string, Rect)>();
        foreach (var canvas in EngineObject.FindObjectsOfType<Canvas>())
        {
            if (!canvas.GameObject.ActiveInHierarchy || !canvas.Enabled || !canvas.IsRootCanvas || canvas.RenderMode != RenderMode.ScreenSpaceOverlay || canvas.SortingOrder >= 150) continue;
            foreach (var g in canvas.GameObject.GetComponentsInChildren<Graphic>())
            {
                if (!g.IsActiveAndEnabled) continue;
                var rt = g.GetComponent<RectTransform>();
                if (rt == null || !rt.HasScreenPlacement) continue;
                float alpha = g.Color.A;
                foreach (var group in g.GameObject.GetComponentsInParent<CanvasGroup>())
                    if (group.Enabled) alpha *= group.Alpha;
                var r = rt.ScreenRect;
                if (alpha <= 0.02f || r.Width < 1f || r.Height < 1f) continue;
                drawn.Add((Path(g.GameObject), r));
            }
        }
        return drawn;
    }

    private static string Path(GameObject go)
    {
        var name = go.Name;
        for (var t = go.Transform.Parent; t != null; t = t.Parent) name = t.GameObject.Name + "/" + name;
        return name;
    }

    /// <summary>The first island's slimes and boulders still to clear (open when they can be tapped now), its plots' signs and its challenge sign, as world points.</summary>
    private static List<(string Name, Vector3 At, bool Open)> FirstIslandThings()
    {
        var island = EngineObject.FindObjectsOfType<IslandController>().Single(i => i._islandTracker != null && i._islandTracker._islandGlobalIndex == 1);
        bool OnIsland(Component c) => ReferenceEquals(c.GetComponentInParent<IslandController>(), island);
        var things = new List<(string, Vector3, bool)>();
        foreach (var target in EngineObject.FindObjectsOfType<ZoneTarget>().Where(t => t.GameObject.ActiveInHierarchy && !t.HasCompletedTarget && OnIsland(t)))
            foreach (var sub in target._subTargets.Where(s => s.ActiveInHierarchy))
                things.Add((target.GameObject.Name + "/" + sub.Name, sub.Transform.Position + new Vector3(0f, 0.5f, 0f), target.IsActiveAndReady));
        foreach (var sign in EngineObject.FindObjectsOfType<BuyableBuilding>().Where(b => b.GameObject.ActiveInHierarchy && OnIsland(b)))
            things.Add(("sign of " + sign.GameObject.Name, sign.Transform.Position, false));
        var challenge = EngineObject.FindObjectsOfType<ChallengeSign>().OrderBy(s => Vector3.Distance(s.Transform.Position, island.Transform.Position)).First();
        things.Add(("challenge sign", challenge.Transform.Position + new Vector3(0f, 1f, 0f), false));
        return things;
    }

    private static Vector2? OnScreen(Vector3 at)
    {
        var p = Camera.Main!.WorldToScreenPoint(at);
        if (p.Z <= 0f || p.X < 0f || p.X > Screen.X || p.Y < 0f || p.Y > Screen.Y) return null;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void After_the_first_mix_and_the_first_hero_s_drag_the_mode_panels_are_hidden_and_all_of_the_first_island_is_in_view_and_uncovered()
    {
        using var lab = new LabFixture();
        // The framing the world camera gives by itself, without the intro's flight or a step's glide.
        VORN.Core.Saving.ExtendedPrefs.SetBool(CinematicStart.IntoSaveString, true);
        TutorialManager.Instance!.MarkAsCompleted(TutorialStepType.BuildWorkplace, true);
        TutorialManager.Instance.MarkAsCompleted(TutorialStepType.BuildBridge, true);
        lab.StepSeconds(4f);
        NewPlayerRoadTests.FirstMix(lab);
        lab.StepSeconds(3f);
        // The first thing asked: the first hero's card dragged onto the island, which puts the card drawer away.
        var card = Assert.Single(CardPanel.Instance!.AvailableCards);
        lab.Drag(card.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center, OnScreen(new Vector3(0f, 0f, 2.5f))!.Value, 30);
        lab.StepSeconds(2f);
        Assert.True(HeroRoster.Instance!.SavedHeroes.Single().IsDeployed);

        var hud = DrawnHud();
        // On the islands the mode shows only its stick.
        Assert.DoesNotContain(hud, h => h.Name.StartsWith("InvasionHud/") && !h.Name.StartsWith("InvasionHud/Stick"));
        var canvases = lab.Engine.GetSystem<CanvasSystem>()!;
        var covered = new List<string>();
        int inView = 0;
        // Every slime, boulder and sign of the island is in view, under nothing, and a tap there reaches it.
        var things = FirstIslandThings();
        foreach (var (name, at, _) in things)
        {
            if (OnScreen(at) is not { } point)
            {
                covered.Add($"{name} at {at} is out of view");
                continue;
            }
            inView++;
            foreach (var (element, _) in hud.Where(h => h.Rect.Contains(point))) covered.Add($"{name} at {point} is under {element}");
            if (canvases.Raycast(point).GameObject is { } taken) covered.Add($"a tap on {name} at {point} is taken by {Path(taken)}");
        }
        Assert.True(inView >= 20, $"only {inView} things of the first island are in view");
        Assert.True(covered.Count == 0, string.Join("\n", covered));
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void After_the_first_mix_the_intro_and_the_story_read_by_taps_a_tap_on_each_open_target_hits_it()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        NewPlayerRoadTests.FirstMix(lab);
        for (int i = 0; i < 60 * 15 && EngineObject.FindObjectOfType<CinematicStart>() != null; i++) lab.Step();
        var story = StoryHandler.Instance!;
        Assert.True(story.IsStoryConversationActive);
        // The player reads on by tapping the story's hint at the bottom of the screen.
        for (int i = 0; i < 20 && story.IsStoryConversationActive; i++)
        {
            NewPlayerRoadTests.Click(lab, new Vector2(270f, 120f));
            lab.StepSeconds(1.1f);
        }
        Assert.False(story.IsStoryConversationActive);
        lab.StepSeconds(1.5f);

        var open = EngineObject.FindObjectsOfType<ZoneTarget>().Where(t => t.IsActiveAndReady && OnScreen(t.Transform.Position + new Vector3(0f, 0.8f, 0f)) != null).ToList();
        Assert.NotEmpty(open);
        foreach (var target in open)
        {
            float before = target.TotalProgressMade;
            NewPlayerRoadTests.Click(lab, OnScreen(target.Transform.Position + new Vector3(0f, 0.8f, 0f))!.Value);
            lab.Step(2);
            Assert.True(target.TotalProgressMade > before, $"a tap on {target.GameObject.Name} did nothing");
        }
    }

    [Fact]
    public void In_the_open_area_the_mode_panels_show_and_leave_the_station_s_pad_uncovered()
    {
        using var w = new Capeling.Tests.Invasion.WildsFixture();
        var panels = EngineObject.FindObjectOfType<OpenAreaPanels>()!;
        Assert.False(panels.IsShown);
        var station = EngineObject.FindObjectOfType<CargoStation>()!.Transform.Position;
        // She walks up to the station from the causeway's side.
        w.Place(station + new Vector3(0f, 0f, 7f));
        w.StepSeen(1f);
        Assert.True(panels.IsShown);
        var hud = DrawnHud();
        Assert.Contains(hud, h => h.Name.StartsWith("InvasionHud/ModePanels/CargoMeter"));
        var covered = new List<string>();
        foreach (var offset in new[] { Vector3.Zero, new Vector3(2.5f, 0f, 0f), new Vector3(-2.5f, 0f, 0f), new Vector3(0f, 0f, 2.5f), new Vector3(0f, 0f, -2.5f) })
        {
            var point = Assert.NotNull(OnScreen(station + offset));
            foreach (var (element, _) in hud.Where(h => h.Rect.Contains(point))) covered.Add($"the pad at {point} is under {element}");
        }
        Assert.True(covered.Count == 0, string.Join("\n", covered));
        // The quest log keeps off the side list's slots at the left edge.
        var log = EngineObject.FindObjectOfType<InvasionQuestLog>()!.GetComponent<RectTransform>()!.ScreenRect;
        var side = IGNList.Instance!.GetComponent<RectTransform>()!.ScreenRect;
        Assert.False(log.Overlaps(side), $"the quest log {log} lies on the side list {side}");

        // Back over the causeway onto the island, the panels go again.
        w.Place(new Vector3(0f, 0f, -5f));
        w.StepSeen(1f);
        Assert.False(panels.IsShown);
        Assert.DoesNotContain(DrawnHud(), h => h.Name.StartsWith("InvasionHud/ModePanels"));
        Assert.Empty(w.F.Errors);
    }
}
