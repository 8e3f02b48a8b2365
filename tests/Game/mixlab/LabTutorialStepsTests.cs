using Capeling.Engine;

namespace Capeling.Tests.MixLab;

/// <summary>The lab's spotlight steps in a fresh install's first mix, played through the pointer: each is up only while its action waits, and the lab's presses stay the lab's.</summary>
public sealed class LabTutorialStepsTests
{
    private static TutorialStepType? Up => TutorialManager.Instance!.CurrentStep?.TutorialStepType;

    [Fact]
    public void Each_lab_step_ends_with_its_action_and_none_shows_after_it()
    {
        using var lab = new LabFixture();
        var shown = new List<TutorialStepType>();
        EventHub.TutorialStarted += step => shown.Add(step.TutorialStepType);
        lab.StepSeconds(4f);
        Assert.Equal(TutorialStepType.DragIngredient, Up);

        // The essence: dragged in, the stir is asked for while it waits, and ends with it.
        lab.DragToTheVat(p => p.Station == null && p.StationTemplate == null);
        lab.StepSeconds(4.5f);
        Assert.Equal(TutorialStepType.MixIngredient, Up);
        lab.StirPast(SequenceManager.Sequence.EssenceSelect, rounds: 8);
        Assert.Equal(SequenceManager.Sequence.OutfitSelect, SequenceManager.Instance!.CurrentSequence);
        Assert.Null(Up);

        // The outfit, stirred again: nothing is asked, it has been shown once.
        NewPlayerRoadTests.PlainStep(lab, SequenceManager.Sequence.OutfitSelect);
        Assert.Null(Up);

        // The power, through its station if it has one: the crusher's step ends once its pieces are in.
        var power = lab.DragToTheVat();
        lab.StepSeconds(1.5f);
        if (power.Station is ItemCrusher crusher)
        {
            Assert.Equal(TutorialStepType.CrushIngredient, Up);
            NewPlayerRoadTests.Crush(lab, crusher);
        }
        lab.StepSeconds(3f);
        Assert.NotEqual(TutorialStepType.CrushIngredient, Up);
        lab.StirPast(SequenceManager.Sequence.PowerSelect, rounds: 8);

        // The lever: asked for while it waits, gone with the pull, and not back over the reveal or the world.
        Assert.Equal(TutorialStepType.PullLever, Up);
        var lever = EngineObject.FindObjectOfType<Lever>()!;
        bool thrown = false;
        EventHub.HeroCreationFinalized += () => thrown = true;
        NewPlayerRoadTests.Click(lab, lab.ScreenOf(lever.Transform.Position + new System.Numerics.Vector3(0f, 0.6f, 0f)));
        for (int i = 0; i < 60 && !thrown; i++) lab.Step();
        Assert.True(thrown, "the lever was not thrown");
        for (int i = 0; i < 8 * 60; i++)
        {
            Assert.NotEqual(TutorialStepType.PullLever, Up);
            lab.Step();
        }
        Assert.Single(shown, TutorialStepType.MixIngredient);
        Assert.Single(shown, TutorialStepType.PullLever);
    }

    [Fact]
    public void Stirring_and_dragging_in_the_lab_with_no_step_up_leave_the_world_camera_where_it_was()
    {
        using var lab = new LabFixture();
        lab.StepSeconds(4f);
        var tutorial = TutorialManager.Instance!;
        foreach (var type in new[] { TutorialStepType.DragIngredient, TutorialStepType.MixIngredient, TutorialStepType.CrushIngredient, TutorialStepType.PullLever })
            tutorial.MarkAsCompleted(type, true);
        lab.Step();
        Assert.Null(Up);
        var camera = WorldCameraManager.Instance!;
        var focus = camera.FocusPoint;

        NewPlayerRoadTests.PlainStep(lab, SequenceManager.Sequence.EssenceSelect);
        NewPlayerRoadTests.PlainStep(lab, SequenceManager.Sequence.OutfitSelect);
        Assert.Equal(focus, camera.FocusPoint);
        Assert.Equal(WorldCameraManager.CameraState.None, camera.CurrentState);
    }
}
