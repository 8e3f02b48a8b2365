using System.Numerics;

namespace Capeling.Engine.UI;

/// <summary>An element found under the pointer.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, Canvas? Canvas, Vector2 ScreenPosition, int Depth)
{
    public bool IsValid => GameObject != null;
}
