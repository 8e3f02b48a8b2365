using System.Numerics;
using Capeling.Engine.Input;
using Raylib_cs;
using EngineMouseButton = Capeling.Engine.Input.MouseButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Capeling.Desktop.Input;

/// <summary>Copies raylib's mouse and keyboard into the engine's input state before each frame.</summary>
internal static class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys = BuildKeys();

    public static void Feed(InputState input, int screenHeight)
    {
        var mouse = Raylib.GetMousePosition();
        // Raylib counts y down from the top; the engine counts up from the bottom.
        input.SetMousePosition(new Vector2(mouse.X, screenHeight - mouse.Y));
        input.MousePresent = Raylib.IsCursorOnScreen();
        input.SetMouseButton(EngineMouseButton.Left, Raylib.IsMouseButtonDown(RlMouseButton.Left));
        input.SetMouseButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(RlMouseButton.Right));
        input.SetMouseButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(RlMouseButton.Middle));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.AddScroll(wheel);
        foreach (var (raylibKey, engineKey) in Keys)
            input.SetKey(engineKey, Raylib.IsKeyDown(raylibKey));
    }

    private static (KeyboardKey, Key)[] BuildKeys()
    {
        var keys = new List<(KeyboardKey, Key)>();
        for (int i = 0; i < 26; i++) keys.Add((KeyboardKey.A + i, Key.A + i));
        for (int i = 0; i < 10; i++) keys.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (int i = 0; i < 12; i++) keys.Add((KeyboardKey.F1 + i, Key.F1 + i));
        keys.AddRange(new (KeyboardKey, Key)[]
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
            (KeyboardKey.Up, Key.UpArrow), (KeyboardKey.Down, Key.DownArrow),
            (KeyboardKey.Left, Key.LeftArrow), (KeyboardKey.Right, Key.RightArrow),
            (KeyboardKey.Minus, Key.Minus), (KeyboardKey.Equal, Key.Equals),
            (KeyboardKey.KpAdd, Key.KeypadPlus), (KeyboardKey.KpSubtract, Key.KeypadMinus),
        });
        return keys.ToArray();
    }
}
