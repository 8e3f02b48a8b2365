using System.Numerics;

namespace Capeling.Engine.Physics2D;

/// <summary>How a 2D body moves: not at all, only where it is put, or by the simulation.</summary>
public enum BodyType2D
{
    Static = 0,
    Kinematic = 1,
    Dynamic = 2,
}

/// <summary>Told when another collider starts, keeps or stops overlapping one of its trigger colliders (or it overlaps another's trigger).</summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other);
    void OnTriggerStay2D(Collider2D other);
    void OnTriggerExit2D(Collider2D other);
}

/// <summary>Told when one of its solid colliders first touches another.</summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision);
}

/// <summary>A first touch: the other collider and how fast the two met, in canvas units a second.</summary>
public readonly record struct Collision2D(Collider2D Other, float RelativeSpeed);
