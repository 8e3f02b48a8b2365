/*
 * Checks that pointer events reach components on 3D colliders under the cursor, as they do for
 * interface elements. The constructor sets up a main camera and a crate that listens; each test
 * then moves, presses or releases through UiFixture and compares the events the listener wrote
 * down. What lies in front decides who hears: an interface box, a solid collider or a listening
 * trigger takes the press from the crate.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using Capeling.Tests.UI;

namespace Capeling.Tests.Physics;

public class ColliderPointerTests : IDisposable
{
    // The default screen is 540 x 960 (the canvas one unit per pixel); the camera looks down +Z at a crate in its middle.
    private static readonly Vector2 Middle = new(270f, 480f);
    /// <summary>
    /// Far from the crate and from the panel, so moving here means leaving both.
    /// </summary>
    private static readonly Vector2 Corner = new(10f, 10f);
    private readonly UiFixture _ui = new();
    private readonly GameObject _crate;
    private readonly PointerEar _ear;

    /// <summary>
    /// Writes the events into one list in the order they come, so a test can check their sequence
    /// and not just their number.
    /// </summary>
    private sealed class PointerEar : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData d) => Events.Add("down");
        public void OnPointerUp(PointerEventData d) => Events.Add("up");
        public void OnPointerClick(PointerEventData d) => Events.Add("click");
        public void OnPointerEnter(PointerEventData d) => Events.Add("enter");
        public void OnPointerExit(PointerEventData d) => Events.Add("exit");
    }

    public ColliderPointerTests()
    {
        // The tag makes this the main camera, through which a screen position becomes a ray into
        // the scene.
        var cam = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<Camera>();
        _crate = new GameObject("Crate");
        _crate.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        _ear = _crate.AddComponent<PointerEar>();
        // One step lets the new objects take their place before the first pointer event.
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_click_on_a_collider_reaches_its_components()
    {
        _ui.MoveTo(Middle);
        _ui.Click(Middle);
        _ui.MoveTo(Corner);
        Assert.Equal(new[] { "enter", "down", "up", "click", "exit" }, _ear.Events);
    }

    [Fact]
    public void Releasing_elsewhere_is_an_up_without_a_click()
    {
        _ui.Press(Middle);
        _ui.Input.SetMousePosition(Corner);
        _ui.Release();
        // Enter comes although no move was made first, because the press itself brings the pointer
        // there. Up still goes to the crate, where the press began, but leaving it beforehand cost
        // it the click.
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, _ear.Events);
    }

    [Fact]
    public void The_interface_over_the_collider_blocks_the_click()
    {
        _ui.Box("Panel", Middle, new Vector2(200f, 200f));
        _ui.Step();
        _ui.Click(Middle);
        // The panel covers 200 by 200 pixels around the middle, and the crate gets not even an
        // enter through it.
        Assert.Empty(_ear.Events);
    }

    [Theory]
    [InlineData(true, false, "crate")]
    [InlineData(true, true, "volume")]
    [InlineData(false, false, "volume")]
    public void A_trigger_volume_in_front_takes_the_press_only_if_it_hears_the_pointer(bool trigger, bool hearsPointer, string pressed)
    {
        var volume = new GameObject("Reach");
        // The sphere spans z from -6 to -2, between the camera at -10 and the crate's near face at
        // -1, so the ray meets it first.
        volume.Transform.Position = new Vector3(0f, 0f, -4f);
        var sphere = volume.AddComponent<SphereCollider>();
        sphere.Radius = 2f;
        sphere.IsTrigger = trigger;
        var ear = hearsPointer ? volume.AddComponent<PointerEar>() : null;
        _ui.Step();

        _ui.Click(Middle);
        bool crateHeard = _ear.Events.Contains("down");
        // A trigger without a listener lets the press through. A solid sphere stops it even with
        // nobody listening, so in that case no one hears it.
        Assert.Equal(pressed == "crate", crateHeard);
        if (ear != null) Assert.Contains("down", ear.Events);
    }
}
