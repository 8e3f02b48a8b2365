using Capeling.Engine;

/// <summary>For laying out an arena: marks the line from itself to a target with copies of an object, evenly spaced.</summary>
public sealed class DebugEdgeMarker : Behaviour
{
    public const string SpacingWarning = "DebugEdgeMarker: distanceBetweenSpawns must be above 0; no markers placed.";

    public GameObject? DebugObject;
    public Transform? TargetToSpawnTo;
    public float distanceBetweenSpawns;

    protected override void Start()
    {
        if (DebugObject == null || TargetToSpawnTo == null) return;
        // A spacing of 0 would ask for endless markers.
        if (!(distanceBetweenSpawns > 0f))
        {
            Log.Warning(SpacingWarning, this);
            return;
        }
        var from = Transform.Position;
        var to = TargetToSpawnTo.Position;
        int n = (int)MathF.Floor(System.Numerics.Vector3.Distance(from, to) / distanceBetweenSpawns);
        if (n < 2) return;
        for (int i = 1; i < n; i++)
        {
            var copy = Instantiate(DebugObject, Transform, false);
            copy.Transform.Position = System.Numerics.Vector3.Lerp(from, to, i / (float)n);
        }
    }
}
