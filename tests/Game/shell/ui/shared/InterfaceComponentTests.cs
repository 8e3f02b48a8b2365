/*
 * Drives shared interface pieces through a test engine, one small scene a test: components are
 * built in code, time moves by stepping frames, and their state is read back. Timed effects such
 * as the bubble, the spinning model and the feedback letters are sampled at chosen frame counts,
 * so a change to their durations shows here. The mask tests call PerformClipping by hand instead
 * and look at what arrives at CountingTarget. Tests that need the mouse or keyboard add an
 * InputState system to the engine before they step.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Tests.SharedUi;

/// <summary>
/// Plays a maskable graphic and counts the calls it gets. The test sets HasMoved itself, and pushes
/// and culls are counted apart because a pass may cause one without the other.
/// </summary>
public sealed class CountingTarget : IMaskTarget
{
    public int Pushes, Culls;
    public bool HasMoved { get; set; }
    public Rect LastRect;
    public bool LastValid;
    public void SetClipRect(Rect clipRect, bool valid, (int X, int Y) softness) { Pushes++; LastRect = clipRect; LastValid = valid; }
    public void Cull(Rect clipRect, bool valid) => Culls++;
}

public sealed class InterfaceComponentTests
{
    [Fact]
    public void ShowingABubbleBringsItAndItsIconsIn()
    {
        using var test = new TestEngine();
        var go = new GameObject("Bubble");
        // Kept inactive until the icons are in its list, so that start-up code run on activation
        // finds them.
        go.SetActive(false);
        var bubble = go.AddComponent<SpeechBubbleThingy>();
        var icons = Enumerable.Range(0, 2).Select(i => UiObject.Create("Icon" + i, go.Transform).Add<Image>()).ToList();
        bubble._images.AddRange(icons);
        go.SetActive(true);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);

        bubble.ShowBubble(0.2f);
        test.Step(90);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        Assert.All(icons, icon =>
        {
            Assert.True(icon.GameObject.ActiveSelf);
            Assert.Equal(1f, icon.Color.A, 3);
        });
    }

    [Fact]
    public void ABarsTextBeforeItsMaximumIsSetIsNotNegative()
    {
        using var test = new TestEngine();
        var bar = new GameObject("Bar").AddComponent<VORNFeedbackProgressBar>();
        bar.DisplayTotal = true;
        bar.SetFill(0.5f);
        // With no maximum both numbers are 0. Once it is 40, the fill of 0.5 kept from before
        // reads as 20 without being set again.
        Assert.Equal("0/0", bar.CurrentText);
        bar.SetMax(40f);
        Assert.Equal("20/40", bar.CurrentText);
    }

    [Fact]
    public void OpeningOneQuestLogClosesTheOthers()
    {
        using var test = new TestEngine();
        var a = new GameObject("A").AddComponent<QuestLog>();
        var b = new GameObject("B").AddComponent<QuestLog>();
        a.SwitchMyState();
        b.SwitchMyState();
        Assert.False(a.IsOpen);
        Assert.True(b.IsOpen);
    }

    [Fact]
    public void TheMaskPushesOnlyWhenTheRectangleOrTheNumberOfTargetsChanged()
    {
        using var test = new TestEngine();
        var mask = new GameObject("Mask").AddComponent<RectMask2DFast>();
        var rect = new Rect(0f, 0f, 100f, 100f);
        // The lambda captures the variable and not its value, so assigning rect further down
        // changes what the mask sees.
        mask.ClipRectSource = () => rect;
        var target = new CountingTarget();
        mask.maskableTargets.Add(target);
        mask.PerformClipping();
        Assert.Equal((1, 1), (target.Pushes, target.Culls));

        mask.PerformClipping();
        Assert.Equal((1, 1), (target.Pushes, target.Culls));
        // A moved target under an unchanged rectangle is culled again but gets no new push.
        target.HasMoved = true;
        mask.PerformClipping();
        Assert.Equal((1, 2), (target.Pushes, target.Culls));

        // A target added since the last pass: everything gets the rectangle again though it did not change.
        target.HasMoved = false;
        var added = new CountingTarget();
        mask.clipTargets.Add(added);
        mask.PerformClipping();
        Assert.Equal(2, target.Pushes);
        Assert.Equal(1, added.Pushes);

        // A new rectangle is a reason to push. Over this pass and the one before it, target
        // received two pushes but just one more cull.
        rect = new Rect(10f, 0f, 100f, 100f);
        mask.PerformClipping();
        Assert.Equal((3, 3), (target.Pushes, target.Culls));
    }

    [Fact]
    public void AMaskEnabledAgainWithNoTargetsDoesNotRepush_AndOneOutsideTheRootClipsEverything()
    {
        using var test = new TestEngine();
        var mask = new GameObject("Mask").AddComponent<RectMask2DFast>();
        // The mask starts at x 2000, beyond a root that is 540 wide, so the two do not overlap and
        // the target below must receive an empty, invalid rectangle.
        mask.ClipRectSource = () => new Rect(2000f, 0f, 100f, 100f);
        mask.RootCanvasRect = () => new Rect(0f, 0f, 540f, 960f);
        mask.PerformClipping();
        Assert.False(mask.ForceClip);
        // Switching the mask off and on must leave ForceClip unset while there is no target to
        // push to.
        mask.Enabled = false;
        mask.Enabled = true;
        Assert.False(mask.ForceClip);

        var target = new CountingTarget();
        mask.maskableTargets.Add(target);
        mask.PerformClipping();
        Assert.Equal(default, target.LastRect);
        Assert.False(target.LastValid);
    }

    [Fact]
    public void ASecondCanvasOfATakenTypeIsNotRegistered()
    {
        using var test = new TestEngine();
        var first = UiObject.CreateCanvas("First");
        first.GameObject.AddComponent<ReferenceableCanvas>();
        var second = UiObject.CreateCanvas("Second");
        second.GameObject.AddComponent<ReferenceableCanvas>();
        // Neither canvas was given a type, so both ask for Main: the first keeps the place and the
        // second leaves one error in the log.
        Assert.Same(first, ReferenceableCanvas.GetCanvas(GameCanvasType.Main));
        Assert.Single(test.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCKeyRefitsTheCameraOnlyWithDev_AndTheFrameCounterShowsOnlyWithDev(bool dev)
    {
        using var test = new TestEngine(new EngineOptions { RandomSeed = 1, DeveloperMode = dev });
        var input = test.Engine.AddSystem(new InputState());
        var camera = new GameObject("Cam").AddComponent<Camera>();
        var sizer = camera.GameObject.AddComponent<DynamicOrthoCameraSizer>();
        // 99 is a marker: if it is still there after the key press, the sizer did not refit the
        // camera.
        camera.OrthographicSize = 99f;
        input.SetKey(Key.C, true);
        test.Step(2);
        Assert.Equal(dev, camera.OrthographicSize != 99f);

        var canvas = UiObject.CreateCanvas("Hud");
        Assert.Equal(dev, SC_FPSCounter.BuildIfDeveloper(test.Engine, canvas.Transform) != null);
    }
}

public sealed class SpinHandlerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFlingKeepsSpinningAndSettlesBack_AStillPressResetsOnRelease(bool fling)
    {
        using var test = new TestEngine();
        var input = test.Engine.AddSystem(new InputState());
        var model = new GameObject("Hero");
        var spin = model.AddComponent<SpinHandler>();
        spin.Init(0f);
        input.SetMousePosition(new Vector2(100f, 300f));
        input.SetMouseButton(MouseButton.Left, true);
        test.Step();
        // The fling moves the pointer 20 a frame, from x 100 to 340, right up to the release. The
        // other case holds it at 100, so there is no speed to carry on.
        for (int i = 0; i < 12; i++)
        {
            if (fling) input.SetMousePosition(new Vector2(100f + 20f * (i + 1), 300f));
            test.Step();
        }
        input.SetMouseButton(MouseButton.Left, false);
        test.Step();
        // One frame after the release the two cases exclude each other: the model either has
        // momentum or is already resetting.
        Assert.Equal(fling, spin._hasMomentum);
        Assert.Equal(!fling, spin.IsResetting);
        test.Step(600);
        Assert.False(spin._hasMomentum);
        // A unit quaternion and its negative are the same rotation, so the dot product with
        // identity may end at 1 or at -1, and 1 - |d| is 0 for both. The var pattern matches any
        // value, so the other branch is not taken.
        Assert.Equal(0f, Quaternion.Dot(model.Transform.LocalRotation, Quaternion.Identity) is var d ? 1f - MathF.Abs(d) : 1f, 3);
    }
}

public sealed class TextFeedbackTests
{
    [Fact]
    public void TheLettersPopInOneAfterAnother_AndTheWholeGoesAwayAfterASecond()
    {
        using var test = new TestEngine();
        var feedback = SharedEffectsBuilder.BuildTextFeedback();
        test.Step();
        feedback.SetTextFeedback("Area Cleared");
        var label = feedback._label!;
        test.Step(3);
        // Three frames in, the first letter has begun to show while the last, index 11, is still
        // at 0. Index 4 is the space between the words, which is already at full scale and takes
        // no part in the pop.
        Assert.True(label.GetCharacterScale(0) > 0f);
        Assert.Equal(0f, label.GetCharacterScale(11));
        Assert.Equal(1f, label.GetCharacterScale(4));
        // Counted from the call, the whole is at full scale at frame 60, the last letter is fully
        // in by frame 80, and by frame 180 the object has shrunk to 0.
        test.Step(57);
        Assert.Equal(1f, feedback.Transform.LocalScale.X, 2);
        test.Step(20);
        Assert.Equal(1f, label.GetCharacterScale(11), 2);
        test.Step(100);
        Assert.Equal(0f, feedback.Transform.LocalScale.X, 2);
        Assert.Equal(Color.White, label.Color);
    }
}
