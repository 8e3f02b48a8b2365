using System.Numerics;
using Capeling.Engine.Rendering;

/// <summary>
/// The camera's view on the ground plane y = 0: the far plane's corners (bottom-left, top-left, top-right,
/// bottom-right) cast from the camera onto the ground, and whether a world point lies in the viewport.
/// </summary>
public static class ViewOutline
{
    /// <summary>The ground corners; a corner whose ray runs parallel to the ground or away from it is missed. Returns how many were missed.</summary>
    public static int GroundCorners(Camera camera, Span<Vector3> corners, Span<bool> hit)
    {
        Span<Vector3> far = stackalloc Vector3[4];
        Span<Vector3> near = stackalloc Vector3[4];
        camera.GetFrustumCorners(camera.FarClipPlane, far);
        camera.GetFrustumCorners(camera.NearClipPlane, near);
        int missed = 0;
        for (int i = 0; i < 4; i++)
        {
            // From the near corner: the same ray as from the camera for a perspective view, and the true one for an orthographic view.
            var direction = far[i] - near[i];
            hit[i] = TryGround(near[i], direction, out corners[i]);
            if (!hit[i]) missed++;
        }
        return missed;
    }

    public static bool TryGround(Vector3 from, Vector3 direction, out Vector3 point)
    {
        point = Vector3.Zero;
        if (MathF.Abs(direction.Y) < 1e-7f) return false;
        float along = -from.Y / direction.Y;
        if (!(along >= 0f) || !float.IsFinite(along)) return false;
        point = from + direction * along;
        point.Y = 0f;
        return true;
    }

    /// <summary>A camera's view and projection taken once, for testing many points.</summary>
    public readonly struct Viewport
    {
        private readonly Matrix4x4 _view;
        private readonly Matrix4x4 _projection;

        public Viewport(Camera camera)
        {
            _view = camera.ViewMatrix;
            _projection = camera.ProjectionMatrix;
        }

        /// <summary>Inside [0, 1] across and up, borders included, and not behind the camera.</summary>
        public bool Contains(Vector3 world)
        {
            var view = Vector3.Transform(world, _view);
            if (view.Z < 0f) return false;
            var clip = Vector4.Transform(new Vector4(view, 1f), _projection);
            float w = MathF.Abs(clip.W) > 1e-7f ? clip.W : 1e-7f;
            float x = (clip.X / w + 1f) * 0.5f, y = (clip.Y / w + 1f) * 0.5f;
            return x >= 0f && x <= 1f && y >= 0f && y <= 1f;
        }
    }
}
