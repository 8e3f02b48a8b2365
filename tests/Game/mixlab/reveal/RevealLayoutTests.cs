/*
 * Starts the whole game, steps it to the main scene and switches the name banner on by hand,
 * without playing a mix. The banner's screen rectangle is then compared with those of the resource
 * counters and of the selectable controls on canvases sorted above the lab.
 */
using Capeling.Engine;
using Capeling.Engine.UI;
using Capeling.Tests.Startup;

namespace Capeling.Tests.MixLab;

/// <summary>The reveal's name banner stands clear of the counters and of every button of the interface above the lab.</summary>
public sealed class RevealLayoutTests
{
    [Fact]
    public void The_name_banner_overlaps_no_counter_and_no_button_drawn_over_the_lab()
    {
        using var game = new StartupFixture();
        game.Start();
        Assert.True(game.StepUntilMainScene() > 0);
        game.Step(30);
        var banner = LabInterface.Banner!;
        banner.SetActive(true);
        game.Step(2);

        var card = banner.GetComponent<RectTransform>()!.ScreenRect;
        var labCanvas = banner.GetComponentInParent<Canvas>()!;
        // Takes root canvases strictly above the lab's own sorting order and strictly below 200,
        // so a canvas at the lab's order or at 200 is left out.
        var over = EngineObject.FindObjectsOfType<Canvas>()
            .Where(c => c.GameObject.ActiveInHierarchy && c.IsRootCanvas && c.SortingOrder > labCanvas.SortingOrder && c.SortingOrder < 200)
            .ToList();
        Assert.NotEmpty(over);
        var counters = EngineObject.FindObjectsOfType<RectTransform>().Where(r => r.GameObject.Name == "ResourceList" && r.GameObject.ActiveInHierarchy)
            .SelectMany(r => r.Transform.Children().Select(c => c.GameObject.GetComponent<RectTransform>()!)).Where(r => r != null && r.GameObject.ActiveInHierarchy).ToList();
        var buttons = over.SelectMany(c => c.GameObject.GetComponentsInChildren<Selectable>())
            .Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GetComponent<RectTransform>()!).ToList();
        // Assert.All passes on an empty list, so without these two checks the overlap test could
        // succeed having compared nothing.
        Assert.NotEmpty(counters);
        Assert.NotEmpty(buttons);

        Assert.All(counters.Concat(buttons), r => Assert.False(card.Overlaps(r.ScreenRect), $"the banner {card} runs under {r.GameObject.Name} {r.ScreenRect}"));
    }
}
