namespace Capeling.Engine.Cameras;

public enum CameraBlendStyle { Cut, EaseInOut, Linear }

/// <summary>How the real camera moves from one virtual camera to the next: a style and a time.</summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Seconds)
{
    public static CameraBlend Cut => new(CameraBlendStyle.Cut, 0f);

    /// <summary>The share of the new camera after <paramref name="elapsed"/> seconds (0..1).</summary>
    public float Weight(float elapsed)
    {
        if (Style == CameraBlendStyle.Cut || Seconds <= 0f) return 1f;
        float t = Math.Clamp(elapsed / Seconds, 0f, 1f);
        return Style == CameraBlendStyle.Linear ? t : t * t * (3f - 2f * t);
    }
}

/// <summary>What a virtual camera asks of the real one.</summary>
public readonly record struct CameraPose(System.Numerics.Vector3 Position, System.Numerics.Quaternion Rotation, float FieldOfView, float OrthographicSize)
{
    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) => new(
        System.Numerics.Vector3.Lerp(a.Position, b.Position, t),
        System.Numerics.Quaternion.Slerp(a.Rotation, b.Rotation, t),
        a.FieldOfView + (b.FieldOfView - a.FieldOfView) * t,
        a.OrthographicSize + (b.OrthographicSize - a.OrthographicSize) * t);
}
