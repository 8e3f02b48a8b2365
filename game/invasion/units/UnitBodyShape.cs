using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>The standing body of a walking unit of her side: a kinematic body (so its reach's triggers fire) and a capsule from the ground up.</summary>
public static class UnitBodyShape
{
    public static CapsuleCollider AddKinematicCapsule(GameObject go, float radius, float height)
    {
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height / 2f, 0f);
        return capsule;
    }
}
