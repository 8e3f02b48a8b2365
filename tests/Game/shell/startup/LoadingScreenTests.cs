/*
 * Tests the loading overlay alone, on a small hierarchy that Create builds in place of the real
 * scene. FadeInToGame and FadeOutFromGame start tweens that move only when the engine steps, so
 * each test steps a counted number of 0.05 s frames and checks the overlay at that moment. Only
 * one screen may exist per engine, so a second Create yields one that removes itself.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.Startup;

public sealed class LoadingScreenTests
{
    private const float Frame = 0.05f;

    /// <summary>
    /// Keeps the pieces handed to the screen, so that tests can read what the tweens do to them.
    /// </summary>
    private sealed record Parts(LoadingScreen Screen, Transform Holder, Image Glow, CanvasGroup Group, Text Label);

    private static Parts Create()
    {
        var canvas = UiObject.CreateCanvas("LoadingScreen");
        var holder = UiObject.Create("GlowHolder", canvas.RectTransform);
        var glow = holder.Add<Image>();
        var group = UiObject.Create("TextHolder", holder).Add<CanvasGroup>();
        var label = UiObject.Create("LoadingLbl", group.GameObject.Transform).Add<Text>();
        var screen = canvas.GameObject.AddComponent<LoadingScreen>();
        screen.SetParts(holder.Transform, glow, group, label);
        return new Parts(screen, holder.Transform, glow, group, label);
    }

    [Fact]
    public void FadingInHidesTheGlowAndShrinksTheOverlayThenCallsBack()
    {
        using var test = new TestEngine();
        var parts = Create();
        int completed = 0;

        parts.Screen.FadeInToGame(() => completed++);
        test.Step(4, Frame);
        // After 4 frames (0.2 s) the glow is already gone while the text is still part way through
        // its fade and the callback hasn't run.
        Assert.Equal(0f, parts.Glow.Color.A, 3);
        Assert.Equal(0, completed);
        Assert.InRange(parts.Group.Alpha, 0.1f, 0.9f);

        // At 0.3 s the holder has shrunk to nothing and the callback has run once.
        test.Step(2, Frame);
        Assert.Equal(Vector3.Zero, parts.Holder.LocalScale);
        Assert.Equal(1, completed);
        test.Step(2, Frame);
        // The text's alpha is back at 1 while the holder has no size, so the next showing starts
        // with a visible text.
        Assert.Equal(1f, parts.Group.Alpha);
    }

    [Theory]
    [InlineData(true, "Supercharging your heroes...")]
    [InlineData(false, "Preparing ingredients...")]
    public void FadingOutShowsTheOverlayWithTheTextOfTheDestination(bool isToWorld, string text)
    {
        using var test = new TestEngine();
        var parts = Create();
        // Hides the overlay first, since fading out has to start from a shrunken holder. It also
        // shows that a null callback is accepted.
        parts.Screen.FadeInToGame(null);
        test.Step(10, Frame);

        bool completed = false;
        parts.Screen.FadeOutFromGame(isToWorld, () => completed = true);
        // The glow and the text are set by the call itself, before any frame; only the growth
        // takes time, done after 7 frames (0.35 s).
        Assert.Equal(new Color(1f, 1f, 1f, 1f), parts.Glow.Color);
        Assert.Equal(text, parts.Label.Value);
        test.Step(7, Frame);
        Assert.Equal(Vector3.One, parts.Holder.LocalScale);
        Assert.True(completed);
    }

    [Fact]
    public void ASecondScreenDestroysItselfAndDestroyingTheFirstStopsItsTweens()
    {
        using var test = new TestEngine();
        var first = Create();
        var second = Create();
        Assert.Same(first.Screen, LoadingScreen.Instance);
        test.Step();
        Assert.True(second.Screen == null);

        bool completed = false;
        first.Screen.FadeInToGame(() => completed = true);
        // Destroyed in mid-fade: the 0.5 s that follow would be enough to finish it, so a callback
        // or an error would mean a tween outlived its screen.
        EngineObject.Destroy(first.Screen.GameObject);
        test.Step(10, Frame);
        Assert.False(completed);
        Assert.Empty(test.Errors);
    }
}
