namespace Capeling.Engine.Physics;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>The world's setting (<see cref="PhysicsWorld.QueriesHitTriggers"/>, on by default).</summary>
    UseGlobal,
    Ignore,
    Collide,
}
