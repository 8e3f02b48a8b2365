/*
 * Names the keys InputState keeps in its held, down and up sets; values count up from None = 0, so
 * a name inserted midway renumbers those after it.
 */
namespace Capeling.Engine.Input;

/// <summary>Keyboard keys the game and its developer tools read.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Escape, Space, Enter, Backspace, Tab, Delete,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Plus, KeypadPlus, KeypadMinus,
}
