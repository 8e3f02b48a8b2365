using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>Slices everything along a stroke on the screen and pushes the halves apart.</summary>
public static class Slicer
{
    /// <summary>How far beyond the stroke the slice reaches into the scene.</summary>
    public const float Reach = 20f;

    /// <summary>
    /// Slices every object with a fracture under the stroke from <paramref name="startScreenPos"/> to
    /// <paramref name="endScreenPos"/>; returns how many it sliced. The halves are pushed away from the cut
    /// by <paramref name="normalStrength"/> and away from the camera by <paramref name="forwardStrength"/>.
    /// </summary>
    public static int PerformDragSlice(Vector2 startScreenPos, Vector2 endScreenPos, float normalStrength, float forwardStrength)
    {
        var camera = Camera.Main;
        if (camera == null) return 0;
        var startWorld = camera.ScreenToWorldPoint(new Vector3(startScreenPos, 5f));
        var endWorld = camera.ScreenToWorldPoint(new Vector3(endScreenPos, 5f));
        var startRay = camera.ScreenPointToRay(startScreenPos);
        var endRay = camera.ScreenPointToRay(endScreenPos);
        var mid = (startScreenPos + endScreenPos) * 0.5f;
        var midRay = camera.ScreenPointToRay(mid);

        var cross = Vector3.Cross(startRay.Direction, endRay.Direction);
        var normal = cross.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(cross);
        if (normal == Vector3.Zero) return 0;
        var point = camera.ScreenToWorldPoint(new Vector3(mid, 1f));
        var plane = new Plane(normal, -Vector3.Dot(normal, point));

        // The stroke swept along the middle ray: thin across the cut, as long as the stroke, Reach deep.
        var forward = camera.Transform.Forward;
        // The box's long side follows the middle ray, so it stays in the cut plane however far off-centre the stroke is.
        var along = Vector3.Cross(normal, midRay.Direction);
        if (along.LengthSquared() < 1e-8f) along = Vector3.UnitY;
        var orientation = Quat.LookRotation(normal, Vector3.Normalize(along));
        float halfLength = Vector3.Distance(startWorld, endWorld) * 0.5f;
        var centre = point + midRay.Direction * (Reach * 0.5f);
        var hits = Physics.OverlapBox(centre, new Vector3(Reach * 0.5f + 0.05f, MathF.Max(halfLength, 0.05f), 0.05f), orientation,
            LayerMask.Everything, QueryTriggerInteraction.Ignore);

        int sliced = 0;
        var done = new HashSet<FractureGeometry>();
        foreach (var collider in hits)
        {
            var fracture = collider.GameObject.GetComponentInParent<FractureGeometry>();
            if (fracture == null || fracture.IsFracturing || !done.Add(fracture)) continue;
            var hitPoint = collider.ClosestPoint(ProjectOnPlane(collider.Transform.Position, plane));
            fracture.Type = FractureType.Slice;
            fracture.SlicePlanes.Add(plane);
            fracture.FractureAsync(root => PushApart(root, hitPoint, forward, normalStrength, forwardStrength));
            sliced++;
        }
        return sliced;
    }

    private static Vector3 ProjectOnPlane(Vector3 p, Plane plane) => p - plane.Normal * Plane.DotCoordinate(plane, p);

    private static void PushApart(GameObject? root, Vector3 hitPoint, Vector3 forward, float normalStrength, float forwardStrength)
    {
        if (root == null) return;
        Physics.SyncTransforms();
        foreach (var child in root.Transform.Children())
        {
            if (child.GameObject.GetComponent<Rigidbody>() is not { } body) continue;
            var centre = body.Position;
            var away = centre - hitPoint;
            away = away.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(away);
            body.AddForceAtPosition(forward * forwardStrength + away * normalStrength, hitPoint + 0.4f * (centre - hitPoint), ForceMode.Acceleration);
        }
    }
}
