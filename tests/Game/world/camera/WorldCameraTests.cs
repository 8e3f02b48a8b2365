/*
 * Drives the world camera in two ways: by calling its input methods with ground points, and by
 * feeding wheel and pointer events through the fixture's input. A gesture starts with CameraInput,
 * which sets the grabbed point and the mode, and HandleCameraInput then moves the focus point for
 * each new position. The tests let the world run for a second before dragging or scrolling at an
 * edge.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;

namespace Capeling.Tests.World;

public sealed class WorldCameraTests
{
    [Fact]
    public void Dragging_the_ground_keeps_the_grabbed_point_under_the_finger_within_the_level_bounds()
    {
        using var w = new WorldFixture();
        var camera = w.Objects.Camera;
        w.StepSeconds(1f);
        var pivot = camera._cameraPivot!.Position;
        camera.CameraInput(new Vector3(1f, 0f, 1f), WorldCameraManager.CameraState.DragToMove);

        camera.HandleCameraInput(new Vector3(3f, 0f, 2f));
        // The focus is the grabbed point minus the finger's offset from the pivot. With the pivot
        // at the origin that is (1, 1) - (3, 2) = (-2, -1) in X and Z.
        Assert.Equal(new Vector3(1f, 0f, 1f) - (new Vector3(3f, 0f, 2f) - pivot) with { Y = 0f }, camera.FocusPoint with { Y = 0f });

        camera.HandleCameraInput(new Vector3(100f, 0f, -100f));
        // The far drag would carry the focus roughly a hundred units out; it stops at the level
        // bounds instead.
        Assert.Equal(new Vector3(-8f, 0f, 8f), camera.FocusPoint);
    }

    [Fact]
    public void The_wheel_zooms_within_the_limits_and_the_zoom_is_kept_after_a_restart()
    {
        var w = new WorldFixture();
        try
        {
            var camera = w.Objects.Camera;
            float start = camera.followOffset.Length();
            w.Input.AddScroll(new Vector2(0f, 1f));
            w.Step();
            Assert.Equal(start - 3f, camera.followOffset.Length(), 2);
            // One notch takes 3 off the offset's length, so thirty more run well into the lower
            // limit.
            for (int i = 0; i < 30; i++)
            {
                w.Input.AddScroll(new Vector2(0f, 1f));
                w.Step();
            }
            Assert.Equal(camera.followOffsetMin, camera.followOffset.Length(), 2);
            w.StepSeconds(2f);
            var zoom = camera.RigFollowOffset;

            // The variable is reassigned, which a using declaration forbids; the finally block
            // disposes whichever world is current.
            w = w.Restart();

            Assert.Equal(zoom, w.Objects.Camera.RigFollowOffset);
            Assert.Equal(zoom, w.Objects.Camera.followOffset);
        }
        finally { w.Dispose(); }
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(270f, false)]
    public void Carrying_a_hero_to_a_screen_edge_scrolls_toward_it(float screenX, bool scrolls)
    {
        using var w = new WorldFixture();
        var camera = w.Objects.Camera;
        // Widened so that the level bounds cannot cut the scroll short.
        camera._minMaxLevelLength = new Vector2(-100f, 100f);
        w.StepSeconds(1f);
        var pivot = camera._cameraPivot!.Position;
        camera.CameraInput(pivot, WorldCameraManager.CameraState.EdgeToMove);
        w.Input.SetMousePosition(new Vector2(screenX, 480f));
        w.Step();
        float before = camera.FocusPoint.X;

        for (int i = 0; i < 30; i++)
        {
            camera.HandleCameraInput(camera._cameraPivot!.Position + new Vector3(-5f, 0f, 0f));
            w.Step();
        }

        float moved = before - camera.FocusPoint.X;
        // The float third argument is a tolerance of 0.3, while the integer in the other branch
        // means three decimal places.
        if (scrolls) Assert.Equal(5f, moved, 0.3f);
        else Assert.Equal(0f, moved, 3);
    }

    [Fact]
    public void A_pressed_ground_drag_moves_the_camera_through_the_pointer()
    {
        using var w = new WorldFixture();
        w.StepSeconds(1f);
        var camera = w.Objects.Camera;
        var before = camera.FocusPoint;
        w.Input.SetMousePosition(new Vector2(270f, 200f));
        w.Input.QueueMouseButton(MouseButton.Left, true);
        w.Step();
        Assert.Equal(WorldCameraManager.CameraState.DragToMove, camera.CurrentState);
        for (int i = 0; i < 10; i++)
        {
            // Moves 12 pixels right per step, 108 in all, since the first pass stays at the press
            // point. Dragging the ground right moves the camera left, so X falls.
            w.Input.SetMousePosition(new Vector2(270f + 12f * i, 200f));
            w.Step();
        }
        w.Input.QueueMouseButton(MouseButton.Left, false);
        w.Step();

        Assert.True(camera.FocusPoint.X < before.X - 1f, $"{before} -> {camera.FocusPoint}");
    }
}
