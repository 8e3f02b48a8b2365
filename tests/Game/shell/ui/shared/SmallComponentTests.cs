/*
 * Checks small interface and rendering helpers one behaviour at a time: tab strips, button
 * listeners, followers, shader arrays, safe-area anchors and pointer events handed on to the
 * element below. NoteListener and ClickRecorder are components that note what reaches them; the
 * first writes to a static list, which its test must clear before use, and the second counts per
 * instance. The array-length and safe-area cases call their code directly without an engine, while
 * the rest step frames so that component updates run.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Tests.SharedUi;

/// <summary>
/// Adds its label to a list shared by the instances, so that the order of calls across several
/// listeners on one button can be read back.
/// </summary>
public sealed class NoteListener : Behaviour, IButtonClickListener
{
    public static readonly List<string> Notes = new();
    public string Label = "";
    public void OnButtonClick() => Notes.Add(Label);
}

public sealed class SmallComponentTests
{
    [Fact]
    public void ATabStripShowsOneContentAtATimeAndColoursItsButtons()
    {
        using var test = new TestEngine();
        var go = new GameObject("Tabs");
        // The strip stays inactive while its lists are filled, since it shows the first content by
        // itself once it is active.
        go.SetActive(false);
        var controller = go.AddComponent<TabController>();
        for (int i = 0; i < 3; i++)
        {
            var button = UiObject.Create("Button" + i, go.Transform).Add<TabBarButton>();
            button._titleLbl = UiObject.Create("Label", button.Transform).Add<Text>();
            button._selectedUnderline = UiObject.Create("Underline", button.Transform).Add<Image>();
            controller._tabButtons.Add(button);
            controller._tabContents.Add(new GameObject("Content" + i));
        }
        go.SetActive(true);
        test.Step();
        Assert.Equal(new[] { true, false, false }, controller._tabContents.Select(c => c.ActiveSelf));

        // The click goes straight to the handler, and contents, colours and underlines must have
        // switched by the time it returns, with no frame stepped.
        controller._tabButtons[2].OnPointerClick(new PointerEventData());
        Assert.Equal(new[] { false, false, true }, controller._tabContents.Select(c => c.ActiveSelf));
        Assert.Equal(new Color(1f, 1f, 1f, 1f), controller._tabButtons[2]._titleLbl!.Color);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), controller._tabButtons[0]._titleLbl!.Color);
        Assert.False(controller._tabButtons[0]._selectedUnderline!.GameObject.ActiveSelf);
        Assert.True(controller._tabButtons[2]._selectedUnderline!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AClickReachesEveryListenerOnTheButtonInComponentOrder()
    {
        using var test = new TestEngine();
        NoteListener.Notes.Clear();
        var rt = UiObject.Create("Button");
        var button = rt.Add<Button>();
        rt.Add<NoteListener>().Label = "first";
        rt.Add<NoteListener>().Label = "second";
        var scale = rt.Add<ScaleButtonOnClick>();
        scale._objectToScale = rt;
        scale._scaleFactor = 1.2f;
        // Added last, when both listeners are already on the button; they are then called in the
        // order in which they were added.
        rt.Add<ButtonClickListener>().SetButton(button);
        button.OnClick.Invoke();
        Assert.Equal(new[] { "first", "second" }, NoteListener.Notes);
        // After 3 frames the button is still away from its normal scale; after 33 it must be back
        // at 1, so the effect leaves no lasting change.
        test.Step(3);
        Assert.NotEqual(Vector3.One, rt.Transform.LocalScale);
        test.Step(30);
        Assert.Equal(1f, rt.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void AFollowerCopiesOnlyTheChosenAxes(bool x, bool y, bool z)
    {
        using var test = new TestEngine();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(1f, 2f, 3f);
        var follower = new GameObject("Follower").AddComponent<ObjectFollower>();
        // The follower starts at the negative of the target, so a copied axis shows by its sign:
        // following x and z but not y gives (1, -2, 3).
        follower.Transform.Position = new Vector3(-1f, -2f, -3f);
        (follower._followX, follower._followY, follower._followZ) = (x, y, z);
        follower.SetTarget(target);
        test.Step();
        Assert.Equal(new Vector3(x ? 1f : -1f, y ? 2f : -2f, z ? 3f : -3f), follower.Transform.Position);
    }

    [Fact]
    public void OnlyTheFirst100InteractorsReachTheShaders()
    {
        using var test = new TestEngine();
        // Interactors 0 to 100 carry their own index as position and radius. The arrays take 100
        // entries, so index 99 must hold 99 and the interactor numbered 100 is dropped.
        for (int i = 0; i < 101; i++)
        {
            var go = new GameObject("Interactor " + i);
            go.Transform.Position = new Vector3(i, 0f, 0f);
            go.AddComponent<ShaderInteractorPosition>().radius = i;
        }
        new GameObject("Holder").AddComponent<ShaderInteractorHolder>();
        test.Step();
        var globals = ShaderGlobals.Of(test.Engine);
        var positions = globals.GetVectorArray("_ShaderInteractorsPositions");
        Assert.Equal(100, positions.Count);
        Assert.Equal(99f, positions[99].X);
        Assert.Equal(99f, globals.GetFloatArray("_ShaderInteractorsRadiuses")[99]);
        Assert.Equal(0.1f, globals.GetFloat("_ShapeSmoothness"));
    }

    [Fact]
    public void AShorterArrayKeepsTheEntriesItDoesNotReach()
    {
        var globals = new ShaderGlobals();
        // The first call fixes the length at three. The second reaches index 0 alone; had it cut
        // the array to one entry, the last call could not fill three. The fourth value of that
        // last call is dropped.
        globals.SetFloatArray("a", new[] { 1f, 2f, 3f });
        globals.SetFloatArray("a", new[] { 9f });
        globals.SetFloatArray("a", new[] { 7f, 7f, 7f, 7f });
        Assert.Equal(new[] { 7f, 7f, 7f }, globals.GetFloatArray("a"));
    }

    [Fact]
    public void ABlobKeepsItsPlaceWhenItsFrequencyChanges()
    {
        using var test = new TestEngine();
        var blob = new GameObject("Blob").AddComponent<BlinkBlob>();
        test.Step(60);
        float before = blob.Transform.Position.X;
        // A position worked out as time multiplied by frequency would jump here, because the time
        // already passed would be rescaled. The test allows at most 0.2 of movement for the one
        // frame.
        blob.frequency = 2f;
        test.Step();
        float after = blob.Transform.Position.X;
        Assert.InRange(MathF.Abs(after - before), 0f, 0.2f);
    }
}

public sealed class SafeAreaFitterTests
{
    /// <summary>
    /// Anchors are fractions of the 1080 by 1920 screen. In the second row the area starts at 96 /
    /// 1920 = 0.05 and ends at (96 + 1728) / 1920 = 0.95. In the third it runs from x -10 to 1990,
    /// beyond both sides, and is held to 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1080f, 1920f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 96f, 1080f, 1728f, 0f, 0.05f, 1f, 0.95f)]
    [InlineData(-10f, 0f, 2000f, 1920f, 0f, 0f, 1f, 1f)]
    public void TheRectangleKeepsToTheSafeAreaAndNeverLeavesTheScreen(float x, float y, float w, float h,
        float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = SafeAreaFitter.Anchors(new Capeling.Engine.UI.Rect(x, y, w, h), 1080, 1920);
        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(maxX, max.X, 4);
        Assert.Equal(maxY, max.Y, 4);
    }
}

/// <summary>
/// Counts clicks and presses apart, since each arrives through its own handler and one could be
/// handed on without the other.
/// </summary>
public sealed class ClickRecorder : Behaviour, IPointerClickHandler, IPointerDownHandler
{
    public int Clicks, Downs;
    public void OnPointerClick(PointerEventData eventData) => Clicks++;
    public void OnPointerDown(PointerEventData eventData) => Downs++;
}

public sealed class PassOnPointerEventTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AClickIsHandedToTheElementDirectlyBelow_AndWithNothingBelowItGoesNowhere(bool withBelow, int expected)
    {
        using var test = new TestEngine();
        var input = test.Engine.AddSystem(new Capeling.Engine.Input.InputState());
        var canvas = UiObject.CreateCanvas("Canvas");
        // This size puts the centre of the screen at (540, 960), where both elements are anchored
        // and where the pointer will press.
        test.Engine.RequireSystem<CanvasSystem>().ScreenSize = new Vector2(1080f, 1920f);
        ClickRecorder? below = null;
        if (withBelow)
        {
            var under = UiObject.Create("Below", canvas.RectTransform);
            under.Place(new Vector2(0.5f, 0.5f), new Vector2(400f));
            under.Add<Image>();
            below = under.Add<ClickRecorder>();
        }
        var over = UiObject.Create("Over", canvas.RectTransform);
        over.Place(new Vector2(0.5f, 0.5f), new Vector2(400f));
        // A clear image shows nothing but still catches the pointer, so the upper element is hit
        // first and has something to pass on.
        over.Add<Image>().Color = Color.Clear;
        var pass = over.Add<PassOnPointerEvent>();
        test.Step();

        input.SetMousePosition(new Vector2(540f, 960f));
        // Press and release get a frame each; with both set before a single step, the press could
        // go unseen.
        input.SetMouseButton(Capeling.Engine.Input.MouseButton.Left, true);
        test.Step();
        input.SetMouseButton(Capeling.Engine.Input.MouseButton.Left, false);
        test.Step();
        // A missing lower element counts as 0. With one present the count must be exactly 1, so
        // the event is neither lost nor delivered twice.
        Assert.Equal(expected, below?.Clicks ?? 0);
        Assert.Equal(expected, below?.Downs ?? 0);
        Assert.Equal(withBelow, pass.newTarget != null);
    }
}
