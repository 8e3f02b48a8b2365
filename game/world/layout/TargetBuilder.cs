using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using VORN.Core.Saving;

/// <summary>Builds one zone target of a layout: its save unit, its tap collider and its slimes.</summary>
public static class TargetBuilder
{
    public static ZoneTarget Build(TargetLayout layout, Vector3 position, WorldRig rig)
    {
        var root = new GameObject(layout.Kind + " Target");
        root.Layer = WorldLayers.Hero;
        root.Transform.Position = position;
        // Everything a saved component needs must be set before it wakes.
        root.SetActive(false);
        root.AddComponent<PersistedObject>();
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        var visuals = new GameObject("Visuals");
        visuals.Transform.SetParent(root.Transform, false);
        var subParent = new GameObject("SubTargets");
        subParent.Transform.SetParent(visuals.Transform, false);
        var rewardPoint = new GameObject("Reward Point");
        rewardPoint.Transform.SetParent(root.Transform, false);
        rewardPoint.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);

        float radius;
        switch (layout.Kind)
        {
            case TargetKind.SlimeGroup:
                var group = new GameObject("Slime Group");
                group.Transform.SetParent(subParent.Transform, false);
                group.AddComponent<SlimeGroup>();
                Slime(group.Transform, new Vector3(-0.9f, 0f, -0.5f), 0.85f, rig);
                Slime(group.Transform, new Vector3(0.9f, 0f, -0.3f), 0.8f, rig);
                Slime(group.Transform, new Vector3(0f, 0f, 0.8f), 1f, rig);
                radius = 2.2f;
                break;
            case TargetKind.Boss:
                Boss(subParent.Transform, rig);
                radius = 3f;
                break;
            default:
                Slime(subParent.Transform, Vector3.Zero, 1.25f, rig);
                radius = 1.5f;
                break;
        }
        var tap = root.AddComponent<SphereCollider>();
        tap.Radius = radius;
        tap.Center = new Vector3(0f, radius * 0.5f, 0f);

        // The zone heroes walk into is a trigger the pointer's rays pass through, so taps reach the target.
        var zone = new GameObject("Interaction Zone") { Layer = LayerMask.IgnoreRaycastLayer };
        zone.Transform.SetParent(root.Transform, false);
        var ring = WorldBuilder.Child("Zone Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(radius * 2.3f, 0.01f, radius * 2.3f),
            Palette.Alpha(Palette.Slime, 0x55), zone.Transform);
        ring.CastShadows = false;
        var zoneCollider = zone.AddComponent<SphereCollider>();
        zoneCollider.IsTrigger = true;
        zoneCollider.Radius = radius + 0.6f;

        var target = root.AddComponent<ZoneTarget>();
        target._completionTimeInSeconds = layout.CompletionTime;
        target._dropResources = layout.Drops.Select(d => new ResourceAndAmount(d.Resource, d.Amount)).ToList();
        target._requiredSuperPower = layout.RequiredSuperPower.ToList();
        target._subTargetParent = subParent.Transform;
        target._visualsScaleTransform = visuals.Transform;
        target._interactionZone = zone.Transform;
        target._rewardTransform = rewardPoint.Transform;
        target._plopSFX = rig.Plop;
        target._completedSFX = rig.Completed;
        if (layout.RewardId.Length > 0) target._grantableReward = rig.Reward(layout.RewardId);
        if (layout.Kind == TargetKind.Boss) target._zoneType = ZoneManager.ZoneType.customZone;
        SceneIds.Fix(target, layout.ObjectId, layout.Id);
        if (layout.Citizen != CitizenKind.None) CitizenBuilder.Attach(target, layout.Citizen);
        root.SetActive(true);
        return target;
    }

    private static Slime Slime(Transform parent, Vector3 at, float size, WorldRig rig)
    {
        var go = new GameObject("Slime");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.SetActive(false);
        var puddle = WorldBuilder.Child("Puddle", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.02f, 2.2f) * size, Palette.SlimeLight, go.Transform);
        puddle.CastShadows = false;
        var bodyPivot = new GameObject("Body");
        bodyPivot.Transform.SetParent(go.Transform, false);
        bodyPivot.Transform.LocalScale = Vector3.One;
        var body = WorldBuilder.Child("Blob", PrimitiveShape.Sphere, new Vector3(0f, 0.55f, 0f) * size, new Vector3(1.7f, 1.2f, 1.6f) * size, Palette.Slime, bodyPivot.Transform);
        WorldBuilder.Child("Blob Top", PrimitiveShape.Sphere, new Vector3(0.1f, 1.05f, 0f) * size, new Vector3(0.9f, 0.7f, 0.9f) * size, Palette.Slime, bodyPivot.Transform)
            .SharedMaterial = body.SharedMaterial;
        WorldBuilder.Child("Shine", PrimitiveShape.Sphere, new Vector3(-0.35f, 0.95f, -0.45f) * size, new Vector3(0.28f, 0.2f, 0.2f) * size, Palette.SlimeLight, bodyPivot.Transform).CastShadows = false;
        Eyes(bodyPivot.Transform, new Vector3(0f, 0.7f, -0.72f) * size, 0.26f * size, 0.22f * size);

        var slime = go.AddComponent<Slime>();
        slime._slimeRend = body;
        slime._bottonSlime = puddle.Transform;
        slime._slimeExplosionSound = rig.Splash;
        slime._poffs.Add(WorldEffects.Poof(go.Transform, Palette.Slime, size));
        // The whole body pivot bobs and bursts; the blob's material carries the slime's colour.
        slime._body = bodyPivot.Transform;
        go.SetActive(true);
        return slime;
    }

    private static void Boss(Transform parent, WorldRig rig)
    {
        var go = new GameObject("Boss");
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        var puddle = WorldBuilder.Child("Puddle", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(5.5f, 0.02f, 5.5f), Palette.SlimeLight, go.Transform);
        puddle.CastShadows = false;
        var pivot = new GameObject("Boss Pivot");
        pivot.Transform.SetParent(go.Transform, false);
        var body = WorldBuilder.Child("Boss Blob", PrimitiveShape.Sphere, new Vector3(0f, 1.3f, 0f), new Vector3(4.2f, 3f, 4f), Palette.SlimeBoss, pivot.Transform);
        var top = WorldBuilder.Child("Boss Top", PrimitiveShape.Sphere, new Vector3(0f, 2.6f, 0.1f), new Vector3(2.4f, 1.8f, 2.4f), Palette.SlimeBoss, pivot.Transform);
        top.SharedMaterial = body.SharedMaterial;
        for (int i = 0; i < 5; i++)
        {
            float a = -0.9f + i * 0.45f;
            WorldBuilder.Child("Crown Spike", PrimitiveShape.Cone, new Vector3(MathF.Sin(a) * 0.75f, 3.75f, MathF.Cos(a) * 0.75f - 0.2f), new Vector3(0.35f, 0.45f, 0.35f), Palette.Gem, pivot.Transform);
        }
        WorldBuilder.Child("Crown Band", PrimitiveShape.Cylinder, new Vector3(0f, 3.45f, -0.1f), new Vector3(1.7f, 0.12f, 1.7f), Palette.Gem, pivot.Transform);
        Eyes(pivot.Transform, new Vector3(0f, 1.9f, -1.8f), 0.5f, 0.45f);
        WorldBuilder.Child("Mouth", PrimitiveShape.Sphere, new Vector3(0f, 1.2f, -1.85f), new Vector3(0.9f, 0.35f, 0.3f), Palette.Night, pivot.Transform);

        var boss = go.AddComponent<BossSubTarget>();
        boss._pivot = pivot.Transform;
        boss._rends.Add(body);
        boss._bottonSlime = puddle.Transform;
        boss._slimeExplosionSound = rig.Splash;
        boss._poffs.Add(WorldEffects.Poof(go.Transform, Palette.SlimeBoss, 2.4f));
        go.SetActive(true);
    }

    private static void Eyes(Transform parent, Vector3 centre, float spread, float size)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var at = centre + new Vector3(side * spread, 0f, 0f);
            WorldBuilder.Child("Eye", PrimitiveShape.Sphere, at, new Vector3(size, size * 1.2f, size * 0.6f), Palette.Cream, parent).CastShadows = false;
            WorldBuilder.Child("Pupil", PrimitiveShape.Sphere, at + new Vector3(0f, -size * 0.1f, -size * 0.25f), new Vector3(size * 0.55f, size * 0.65f, size * 0.35f), Palette.Night, parent).CastShadows = false;
        }
    }
}
