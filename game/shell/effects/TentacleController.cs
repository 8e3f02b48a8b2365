using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>A dangling tentacle: a line through a chain of bodies, every body but the root pushed gently upward.</summary>
public sealed class TentacleController : Behaviour
{
    public const float UpwardForce = 5f;

    public LineRenderer? _line;
    public List<Rigidbody> _linePoints = new();

    protected override void Update()
    {
        if (_line != null) _line.SetPositions(_linePoints.Where(b => b != null).Select(b => b.Transform.Position));
        for (int i = 1; i < _linePoints.Count; i++)
            if (_linePoints[i] != null) _linePoints[i].AddForce(Vector3.UnitY * UpwardForce);
    }
}
