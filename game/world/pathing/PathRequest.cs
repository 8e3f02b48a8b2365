using System.Numerics;

namespace VORN.TilePathing;

/// <summary>A request for a tile path; the callback gets the waypoints and whether a path was found.</summary>
public readonly record struct PathRequest(Vector3 pathStart, Vector3 pathEnd, Action<Vector3[], bool> callback);

/// <summary>A finished search, handed back to the requester on the manager's next step.</summary>
public readonly record struct PathResult(Vector3[] path, bool success, Action<Vector3[], bool> callback);
