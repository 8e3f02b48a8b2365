/*
 * Checks the order in which canvases are drawn and which of them gets the pointer, for nested
 * canvases with their own sorting and for canvases placed in the world. A test changes the scene,
 * calls Step on the UiFixture so that layout and sorting catch up, and then reads the draw list by
 * image name or sends pointer input. FlatCamera supplies a projection simple enough to work out by
 * hand.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.UI;

public sealed class CanvasSortingTests
{
    /// <summary>Looks down +z from the origin: x and y map straight to pixels around the screen centre, 100 pixels per unit at depth 10.</summary>
    private sealed class FlatCamera : ICanvasCamera
    {
        public bool TryProjectToScreen(Vector3 p, out Vector2 screen, out float pixelsPerUnit)
        {
            screen = default;
            pixelsPerUnit = 0f;
            // Points at or behind the camera have no place on the screen. Returning here also
            // keeps the division below away from zero.
            if (p.Z <= 0f) return false;
            pixelsPerUnit = 1000f / p.Z;
            screen = new Vector2(540f + p.X * pixelsPerUnit, 960f + p.Y * pixelsPerUnit);
            return true;
        }
    }

    /// <summary>
    /// Names run from back to front, so the last one is drawn on top. Entries must carry an image:
    /// one without would throw here.
    /// </summary>
    private static List<string> DrawnNames(UiFixture ui)
    {
        var list = new UiDrawList();
        ui.Canvases.BuildDrawList(list);
        var names = new List<string>();
        for (int i = 0; i < list.Count; i++) names.Add(list[i].Image!.Name);
        return names;
    }

    [Fact]
    public void A_nested_canvas_with_override_sorting_draws_and_takes_the_pointer_above_a_higher_canvas()
    {
        using var ui = new UiFixture();
        var card = ui.Box("Card", new Vector2(540f, 960f), new Vector2(200f, 200f));
        var dialog = UiObject.CreateCanvas("Dialogs", sortingOrder: 5);
        ui.Box("Dialog", dialog.Transform, new Vector2(540f, 960f), new Vector2(600f, 600f));
        ui.Step();
        Assert.Equal(new[] { "Card", "Dialog" }, DrawnNames(ui));

        // The new layer ranks above the one the dialog canvas is in, and the layer outweighs the
        // sorting order of 5. That lifts the card over the dialog for drawing and for the pointer.
        SortingLayers.Add("Dialog");
        var lift = card.Add<Canvas>();
        lift.OverrideSorting = true;
        lift.SortingLayerName = "Dialog";
        ui.Step();
        Assert.Equal(new[] { "Dialog", "Card" }, DrawnNames(ui));
        ui.MoveTo(new Vector2(540f, 960f));
        Assert.Same(card.GameObject, ui.Events.Pointer.PointerCurrentRaycast.GameObject);

        // Switched off, the nested canvas hides what it holds.
        lift.Enabled = false;
        ui.Step();
        Assert.Equal(new[] { "Dialog" }, DrawnNames(ui));
    }

    [Fact]
    public void A_world_space_canvas_is_placed_by_its_camera_under_the_screen_canvases_and_takes_the_pointer()
    {
        using var ui = new UiFixture();
        var go = new GameObject("Label Canvas");
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = new FlatCamera();
        canvas.RectTransform.SizeDelta = new Vector2(200f, 100f);
        go.Transform.Position = new Vector3(1f, 2f, 10f);
        go.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f); // 200 canvas units = 2 world units
        var clicks = new List<string>();
        var tag = ui.Box("Tag", go.Transform, new Vector2(100f, 50f), new Vector2(200f, 100f));
        tag.Add<Button>().OnClick.AddListener(() => clicks.Add("Tag"));
        ui.Box("Overlay", new Vector2(100f, 100f), new Vector2(100f, 100f));
        ui.Step();

        // Centre at (540 + 100, 960 + 200); 2 world units are 200 pixels at depth 10.
        Assert.Equal(new Rect(540f, 1110f, 200f, 100f), tag.ScreenRect);
        // The world canvas comes first in the list and so lies under the screen canvas.
        Assert.Equal(new[] { "Tag", "Overlay" }, DrawnNames(ui));
        ui.Click(new Vector2(640f, 1160f));
        Assert.Equal(new[] { "Tag" }, clicks);

        // Twice as far away: half the size on screen.
        go.Transform.Position = new Vector3(1f, 2f, 20f);
        ui.Step();
        // At depth 20 one unit covers 1000 / 20 = 50 pixels, so the 2 units of width become 100.
        Assert.Equal(100f, tag.ScreenRect.Width, 3);

        // Behind the camera: neither drawn nor hit.
        go.Transform.Position = new Vector3(1f, 2f, -5f);
        ui.Step();
        Assert.Equal(new[] { "Overlay" }, DrawnNames(ui));
    }
}
