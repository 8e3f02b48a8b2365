/*
 * On a press, casts a ray through the mouse position and stands a one-unit upright line at the
 * point where it meets a collider; the line's object is destroyed after MarkerSeconds.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>A surface that shows where a drag over it began: a red line stands there for ten seconds.</summary>
public sealed class CameraDragSurface : Behaviour, IPointerDownHandler
{
    public const float MarkerSeconds = 10f;

    public Vector3 _startPoint;

    public void OnPointerDown(PointerEventData eventData)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out var hit)) return;
        // Outlives the marker; a press without a camera or a hit returns earlier and leaves the
        // previous point.
        _startPoint = hit.Point;
        var marker = new GameObject("Drag Start");
        var line = marker.AddComponent<LineRenderer>();
        line.Color = Color.Red;
        line.Width = 0.05f;
        line.SetPositions(new[] { _startPoint, _startPoint + Vector3.UnitY });
        Destroy(marker, MarkerSeconds);
    }
}
