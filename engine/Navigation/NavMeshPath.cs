using System.Numerics;

namespace Capeling.Engine.Navigation;

/// <summary>A computed path: its corners from start to end and whether it reaches the goal.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> CornerList = new();

    public IReadOnlyList<Vector3> Corners => CornerList;
    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    /// <summary>Copies the corners into the caller's array; returns how many there are.</summary>
    public int GetCornersNonAlloc(Vector3[] results)
    {
        int n = Math.Min(results.Length, CornerList.Count);
        for (int i = 0; i < n; i++) results[i] = CornerList[i];
        return CornerList.Count;
    }

    public float Length
    {
        get
        {
            float total = 0f;
            for (int i = 1; i < CornerList.Count; i++) total += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            return total;
        }
    }

    public void ClearCorners()
    {
        CornerList.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }

    internal void CopyFrom(NavMeshPath other)
    {
        CornerList.Clear();
        CornerList.AddRange(other.CornerList);
        Status = other.Status;
    }
}

/// <summary>Where a navigation query met the area (or its edge).</summary>
public readonly record struct NavMeshHit(Vector3 Position, Vector3 Normal, float Distance, int Mask, bool Hit);
