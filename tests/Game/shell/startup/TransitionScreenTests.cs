/*
 * Exercises the transition screen, which shrinks its end image to nothing, runs a callback, grows
 * the image back, runs a second callback and hides its canvas. Create wires up a screen by hand,
 * and the tests then move time forward in frames of fixed length. The test engine has to exist
 * before Create is called, because the canvas and objects are made without naming an engine.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.Startup;

public sealed class TransitionScreenTests
{
    private const float Frame = 0.1f;

    private static TransitionScreen Create(out Canvas canvas, out Image endImage)
    {
        canvas = UiObject.CreateCanvas("TransitionScreen");
        endImage = UiObject.Create("EndImage", canvas.RectTransform).Add<Image>();
        var screen = canvas.GameObject.AddComponent<TransitionScreen>();
        screen.EndImage = endImage;
        return screen;
    }

    [Fact]
    public void ItClosesAfterTheDelayThenOpensAndHidesItself()
    {
        using var test = new TestEngine();
        var screen = Create(out var canvas, out var image);
        Assert.False(canvas.Enabled);
        var journal = new List<string>();

        screen.UseTransition(0.3f, () => journal.Add("closed " + image.Transform.LocalScale.X), () => journal.Add("end"));
        Assert.True(canvas.Enabled);

        // Three frames use up the 0.3 s delay at full scale. Closing then loses 0.2 a frame, a run
        // of 0.5 s: 0.4 is left after three frames and 0 after the two further down.
        test.Step(3, Frame);
        Assert.Equal(1f, image.Transform.LocalScale.X, 3);
        test.Step(3, Frame);
        Assert.Equal(0.4f, image.Transform.LocalScale.X, 3);
        Assert.Empty(journal);

        test.Step(2, Frame);
        Assert.Equal(new[] { "closed 0" }, journal);
        Assert.True(canvas.Enabled);

        // Opening keeps the same pace, so three frames give 0.6; two more would finish it and the
        // third is slack.
        test.Step(3, Frame);
        Assert.Equal(0.6f, image.Transform.LocalScale.X, 3);
        test.Step(3, Frame);
        Assert.Equal(new[] { "closed 0", "end" }, journal);
        Assert.Equal(Vector3.One, image.Transform.LocalScale);
        Assert.False(canvas.Enabled);
    }

    [Fact]
    public void CallbacksMayBeMissingAndTheSequenceDiesWithTheScreen()
    {
        using var test = new TestEngine();
        var screen = Create(out var canvas, out _);
        screen.UseTransition(0f, null, null);
        test.Step(12, Frame);
        Assert.False(canvas.Enabled);

        bool called = false;
        screen.UseTransition(0f, () => called = true, () => called = true);
        // Destroyed before a frame has passed, so neither callback may run in the 12 frames that
        // follow, which is longer than the 10 a full run takes.
        EngineObject.Destroy(screen.GameObject);
        test.Step(12, Frame);
        Assert.False(called);
        Assert.Empty(test.Errors);
    }

    [Fact]
    public void ASecondScreenDestroysItselfAndTheFirstStays()
    {
        using var test = new TestEngine();
        var first = Create(out _, out _);
        var second = Create(out var secondCanvas, out _);
        test.Step();

        Assert.Same(first, TransitionScreen.Instance);
        // The reference was used inside Create and is not null itself; == reports that the object
        // behind it has been destroyed.
        Assert.True(second == null);
        Assert.True(secondCanvas == null);
    }
}
