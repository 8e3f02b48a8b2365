using Jitter2.LinearMath;

namespace Capeling.Engine.Physics;

/// <summary>Where a simulated body stands as far as queries know: ahead of the simulation while <see cref="Stale"/>.</summary>
internal sealed class SimPose
{
    public JVector Position;
    public JQuaternion Rotation = JQuaternion.Identity;
    public bool Stale;

    public void Set(JVector position, JQuaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }
}
