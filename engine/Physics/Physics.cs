/*
 * Forwards static calls to the physics world of the current engine and keeps no state of its own.
 * World is looked up again on each call, so with several engines the answer depends on which one
 * is current at that moment. Casts leave out the "Ignore Raycast" layer by default while overlaps
 * see every layer, and both leave the trigger question to the world's setting unless told
 * otherwise. ClosestPoint alone bypasses the world.
 */
using System.Numerics;
using Capeling.Engine.Rendering;

namespace Capeling.Engine.Physics;

/// <summary>Static access to the current engine's physics world: queries, gravity and the collision matrix.</summary>
public static class Physics
{
    /// <summary>
    /// Needs a current engine. Code making many queries in a row can hold on to this result and
    /// save the repeated lookup.
    /// </summary>
    public static PhysicsWorld World => PhysicsWorld.Of(GameEngine.RequireCurrent());

    public static Vector3 Gravity { get => World.Gravity; set => World.Gravity = value; }

    /// <summary>
    /// The world-wide answer for queries that leave their triggers argument at UseGlobal.
    /// </summary>
    public static bool QueriesHitTriggers { get => World.QueriesHitTriggers; set => World.QueriesHitTriggers = value; }

    /// <summary>
    /// Works in both directions, so the order of the layers doesn't matter. A layer outside 0 to 31
    /// is logged and the matrix stays as it was.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.CollisionMatrix.IgnoreLayerCollision(layer1, layer2, ignore);

    /// <summary>
    /// The inverse of Collides, which is false for a layer outside 0 to 31; such a layer therefore
    /// reads as ignored. After IgnoreLayerCollision(8, 9), asking for (9, 8) gives true.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => !World.CollisionMatrix.Collides(layer1, layer2);

    /// <summary>
    /// Joint makes the same call on the world before it reads poses for a rebuild.
    /// </summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>
    /// The default mask is ~(1 &lt;&lt; 2), which is -5: every bit but that of layer 2. Pass
    /// LayerMask.Everything to hit that layer too.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(ray, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// Takes the caller's list, so one list can serve many calls; the overload above returns an
    /// array instead.
    /// </summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, results, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCastAll(origin, radius, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// The orientation has no default and comes before the distance, unlike in the other casts;
    /// pass Quaternion.Identity for an unturned box.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.BoxCast(center, halfExtents, direction, out hit, orientation, maxDistance, layerMask, triggers);

    /// <summary>
    /// Unlike the casts, this defaults to every layer, so colliders on "Ignore Raycast" are found
    /// unless a mask leaves them out.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(position, radius, layerMask, triggers);

    /// <summary>Fills the caller's list (cleared first) and returns the count: no allocation per call.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(position, radius, results, layerMask, triggers);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapBox(center, halfExtents, orientation, layerMask, triggers);

    /// <summary>
    /// The list comes before the orientation here, which sets this overload apart from the array
    /// one.
    /// </summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, Quaternion orientation, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapBox(center, halfExtents, results, orientation, layerMask, triggers);

    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapCapsule(point0, point1, radius, layerMask, triggers);

    /// <summary>
    /// Asks the collider directly, so it needs no current engine for the call itself, but the
    /// collider must not be null.
    /// </summary>
    public static Vector3 ClosestPoint(Vector3 point, Collider collider) => collider.ClosestPoint(point);
}
