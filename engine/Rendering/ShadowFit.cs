using System.Numerics;

namespace Capeling.Engine.Rendering;

/// <summary>Places the directional light's shadow box around the part of a camera's view that gets shadows.</summary>
public static class ShadowFit
{
    /// <summary>How far behind the covered slice (towards the light) casters still throw shadows into it.</summary>
    public const float CasterReach = 60f;

    /// <summary>
    /// A view and orthographic projection for the shadow map. The box is a sphere around the
    /// view slice, snapped to whole texels so shadows don't crawl as the camera moves.
    /// </summary>
    public static void Fit(Camera camera, float aspect, Vector3 lightDirection, float shadowDistance, int mapSize,
        out Matrix4x4 view, out Matrix4x4 projection)
    {
        float far = MathF.Min(camera.FarClipPlane, shadowDistance);
        Span<Vector3> corners = stackalloc Vector3[8];
        Corners(camera, aspect, camera.NearClipPlane, corners[..4]);
        Corners(camera, aspect, far, corners[4..]);

        var center = Vector3.Zero;
        foreach (var c in corners) center += c;
        center /= 8f;
        float radius = 0f;
        foreach (var c in corners) radius = MathF.Max(radius, Vector3.Distance(c, center));
        radius = MathF.Ceiling(radius * 4f) / 4f;

        var dir = lightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lightDirection) : -Vector3.UnitY;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        view = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, dir, up);

        var c0 = Vector3.Transform(center, view);
        float texel = 2f * radius / Math.Max(mapSize, 1);
        c0.X = MathF.Floor(c0.X / texel) * texel;
        c0.Y = MathF.Floor(c0.Y / texel) * texel;
        projection = Matrix4x4.CreateOrthographicOffCenterLeftHanded(
            c0.X - radius, c0.X + radius, c0.Y - radius, c0.Y + radius, c0.Z - radius - CasterReach, c0.Z + radius);
    }

    // The four corners at a distance, computed from the camera's pose and the given aspect.
    private static void Corners(Camera camera, float aspect, float distance, Span<Vector3> corners)
    {
        var t = camera.Transform;
        var pos = t.Position;
        var rot = t.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        float halfH = camera.Orthographic ? camera.OrthographicSize : distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float halfW = halfH * aspect;
        var mid = pos + forward * distance;
        corners[0] = mid - right * halfW - up * halfH;
        corners[1] = mid - right * halfW + up * halfH;
        corners[2] = mid + right * halfW + up * halfH;
        corners[3] = mid + right * halfW - up * halfH;
    }
}
