using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>A flying shot: launched at its velocity, it bursts into its explosion on the first contact and lets its trail linger.</summary>
public sealed class Projectile : Behaviour, ICollisionHandler
{
    public GameObject? ExplosionTemplate;
    public float DestroyExplosion = 4f;
    public float DestroyChildren = 2f;
    public Vector2 Velocity;
    public Rigidbody? rb;

    protected override void Start()
    {
        if (rb == null) rb = GetComponent<Rigidbody>();
        if (rb != null) rb.Velocity = new Vector3(Velocity.X, Velocity.Y, 0f);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (ExplosionTemplate != null)
        {
            var explosion = Instantiate(ExplosionTemplate, Transform.Position, ExplosionTemplate.Transform.Rotation);
            Destroy(explosion, DestroyExplosion);
        }
        var first = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        Transform.DetachChildren();
        if (first != null) Destroy(first.GameObject, DestroyChildren);
        Destroy(GameObject);
    }
}
