using System.Numerics;
using Capeling.Engine;

/// <summary>How extra shots fan out: an angle between neighbours, and the widest the fan may open (degrees).</summary>
[Serializable]
public sealed class ConeData
{
    public float TargetAnglePerProjectile = 25f;
    public float MaxSpreadAngle = 180f;

    /// <summary>
    /// <paramref name="nr"/> rotations fanned about the vertical axis around the point's rotation, written into
    /// <paramref name="into"/> (cleared first). A full circle leaves out one step so the first and last don't meet.
    /// </summary>
    public void GetPlacementData(Transform point, int nr, List<Quaternion> into) => GetPlacementData(point.Rotation, nr, into);

    public void GetPlacementData(Quaternion rotation, int nr, List<Quaternion> into)
    {
        into.Clear();
        if (nr <= 1)
        {
            into.Add(rotation);
            return;
        }
        float spread = MaxSpreadAngle;
        if (spread >= 360f) spread = 360f - 360f / nr;
        float total = MathF.Min(spread, TargetAnglePerProjectile * nr);
        for (int i = 0; i < nr; i++)
        {
            float degrees = total / (nr - 1) * i - total / 2f;
            into.Add(rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f));
        }
    }
}
