using System.Numerics;

namespace Capeling.Engine.UI;

/// <summary>What a world-space canvas needs from a camera: where a world point lands on screen.</summary>
public interface ICanvasCamera
{
    /// <summary>
    /// Projects a world point to screen pixels (origin bottom-left) and gives how many pixels one
    /// world unit spans there. False when the point is behind the camera.
    /// </summary>
    bool TryProjectToScreen(Vector3 worldPoint, out Vector2 screenPoint, out float pixelsPerUnit);
}
