/*
 * Builds the stick in code: a translucent disc as the pad, a ring and a knob as its children, and
 * a VirtualJoystick on the pad object that is handed both pad and knob. The parts laid over the
 * disc have raycasts off, so they don't take presses from the object that carries the drag
 * handlers.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>The on-screen stick's pad, as both steered modes show it.</summary>
public static class JoystickPad
{
    /// <summary>A round pad low on the left with its knob, under <paramref name="canvas"/>.</summary>
    public static VirtualJoystick Build(RectTransform canvas)
    {
        var pad = UiObject.Create("Stick", canvas);
        pad.Place(new Vector2(0f, 0f), new Vector2(132f), new Vector2(24f, 124f), new Vector2(0f, 0f));
        var back = pad.Add<Image>();
        back.Shape = ImageShape.Circle;
        back.Color = Palette.Night.WithAlpha(0.28f);
        var ring = UiObject.Create("Ring", pad);
        ring.Stretch(new RectOffset(6f, 6f, 6f, 6f));
        var ringImage = ring.Add<Image>();
        ringImage.Shape = ImageShape.Circle;
        ringImage.Color = Palette.Cream.WithAlpha(0.22f);
        ringImage.RaycastTarget = false;
        var knob = UiObject.Create("Knob", pad);
        knob.Place(new Vector2(0.5f, 0.5f), new Vector2(56f));
        NavStyle.Disc(knob, Palette.Cream).RaycastTarget = false;
        NavStyle.Icon(knob.Transform, UiIcon.ArrowUp, 26f, Palette.Navy).RaycastTarget = false;
        var stick = pad.Add<VirtualJoystick>();
        stick._background = pad;
        stick._handle = knob;
        // At full drag the knob's centre travels 0.6 of the 66-unit pad radius, about 40 units.
        stick._handleRange = 0.6f;
        return stick;
    }
}
