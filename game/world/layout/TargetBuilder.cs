/*
 * Turns one TargetLayout into a scene object made of primitive shapes. Build makes an inactive
 * root, lets the layout's kind choose a helper that hangs a model and its sub-target component
 * under "SubTargets", then adds colliders, fills a ZoneTarget from the layout and the WorldRig,
 * and activates the root last. The helpers keep the same order on their own object: deactivate,
 * build the parts, add and fill the component, activate. Eyes serves both the slimes and the boss,
 * while ClearAway runs later, as a callback on obstacle targets. The class keeps no fields, so
 * everything that outlasts a call lives in the objects it creates.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;
using VORN.Core.Saving;

/// <summary>Builds one zone target of a layout: its save unit, its tap collider and its slimes.</summary>
public static class TargetBuilder
{
    /// <summary>
    /// The order matters here: the root is deactivated before the first component is added and
    /// activated only after the ids and the citizen are in place. New setup for the target belongs
    /// between those two points.
    /// </summary>
    public static ZoneTarget Build(TargetLayout layout, Vector3 position, WorldRig rig)
    {
        var root = new GameObject(layout.Kind + " Target");
        root.Layer = WorldLayers.Hero;
        // What a hero's target finder collects.
        root.Tag = WorldFindTargetsSystem.TargetTag;
        root.Transform.Position = position;
        // Everything a saved component needs must be set before it wakes.
        root.SetActive(false);
        root.AddComponent<PersistedObject>();
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        // Only what hangs under Visuals follows the target's visual scale, since this transform
        // becomes _visualsScaleTransform. The reward point and the interaction zone are children
        // of the root instead, so that scaling leaves them alone.
        var visuals = new GameObject("Visuals");
        visuals.Transform.SetParent(root.Transform, false);
        var subParent = new GameObject("SubTargets");
        subParent.Transform.SetParent(visuals.Transform, false);
        var rewardPoint = new GameObject("Reward Point");
        rewardPoint.Transform.SetParent(root.Transform, false);
        rewardPoint.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);

        // Each case must set the radius, because the tap sphere, the ring, the trigger and the
        // height of the cheer effect all derive from it. A boulder's 1.6 gives a tap centre at
        // height 0.8, a ring 3.68 wide, a trigger of radius 2.2 and a cheer at height 1.36.
        float radius;
        switch (layout.Kind)
        {
            case TargetKind.SlimeGroup:
                var group = new GameObject("Slime Group");
                group.Transform.SetParent(subParent.Transform, false);
                // The group component is added before its slimes exist. That works because the
                // root is inactive, so nothing wakes until all three slimes hang under it.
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
            case TargetKind.Boulder:
                Boulder(subParent.Transform);
                radius = 1.6f;
                break;
            case TargetKind.FallenTree:
                // The sign follows the side of x = 0 the target stands on: at x = 3 it is -1 and
                // the tree tips toward +x, at x = -3 it is +1 and the tree tips toward -x. A
                // target at exactly x = 0 counts as the left side and gets +1.
                FallenTree(subParent.Transform, visuals.Transform, position.X > 0f ? -1f : 1f);
                radius = 1.5f;
                break;
            // Any kind without a case of its own, the plain slime included, becomes a single slime
            // of size 1.25.
            default:
                Slime(subParent.Transform, Vector3.Zero, 1.25f, rig);
                radius = 1.5f;
                break;
        }
        var tap = root.AddComponent<SphereCollider>();
        tap.Radius = radius;
        // Raised by half its radius, the sphere covers more of the model above the ground than
        // below it: with radius 1.5 it runs from -0.75 to 2.25.
        tap.Center = new Vector3(0f, radius * 0.5f, 0f);

        // The zone heroes walk into is a trigger the pointer's rays pass through, so taps reach the target.
        var zone = new GameObject("Interaction Zone") { Layer = LayerMask.IgnoreRaycastLayer };
        zone.Transform.SetParent(root.Transform, false);
        // The ring is drawn by the zone itself, so it shrinks with it.
        WorldBuilder.Pieces(zone, castShadows: false, new WorldBuilder.Piece("Zone Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f),
            new Vector3(radius * 2.3f, 0.01f, radius * 2.3f), Palette.Alpha(Palette.Slime, 0x55)));
        var zoneCollider = zone.AddComponent<SphereCollider>();
        zoneCollider.IsTrigger = true;
        // Reaches 0.6 beyond the tap radius, so 2.1 for a single slime and 3.6 for the boss. A new
        // kind gets a fitting trigger just by choosing its radius.
        zoneCollider.Radius = radius + 0.6f;

        var target = root.AddComponent<ZoneTarget>();
        target._completionTimeInSeconds = layout.CompletionTime;
        target._triggerTutorial = layout.TutorialStep;
        // The drops become a new list, as do the required powers below, so adding to or removing
        // from the target's lists leaves the layout's own lists unchanged.
        target._dropResources = layout.Drops.Select(d => new ResourceAndAmount(d.Resource, d.Amount)).ToList();
        // An empty name leaves the target's drop container as it is. A name the rig does not know
        // yields the default value instead of throwing, so a misspelt container passes silently
        // here.
        if (layout.DropContainer.Length > 0) target._dropContainer = rig.DropContainers.GetValueOrDefault(layout.DropContainer);
        target._requiredSuperPower = layout.RequiredSuperPower.ToList();
        target._subTargetParent = subParent.Transform;
        target._visualsScaleTransform = visuals.Transform;
        target._interactionZone = zone.Transform;
        target._rewardTransform = rewardPoint.Transform;
        target._plopSFX = rig.Plop;
        target._completedSFX = rig.Completed;
        target._completedVFX = WorldEffects.Cheer(root.Transform, new Vector3(0f, radius * 0.6f + 0.4f, 0f));
        if (layout.RewardId.Length > 0) target._grantableReward = rig.Reward(layout.RewardId);
        // Other kinds keep whatever zone type ZoneTarget starts with.
        if (layout.Kind == TargetKind.Boss) target._zoneType = ZoneManager.ZoneType.customZone;
        // Kinds without a spot skip this block, so their _resourceHintHolder stays unset here. For
        // the others the holder sits under Visuals, scales with it, and is listed among the
        // objects to disable on completion.
        if (HintSpot(layout.Kind) is { } hintSpot)
        {
            var hints = new GameObject("Resource Hints");
            hints.Transform.SetParent(visuals.Transform, false);
            hints.Transform.LocalPosition = hintSpot;
            target._resourceHintHolder = hints.Transform;
            target._disableOnComplete.Add(hints);
        }
        // Only obstacles get the category and the ClearAway callback; slimes and the boss are
        // given neither here.
        if (layout.Kind is TargetKind.Boulder or TargetKind.FallenTree)
        {
            target._targetCategory.Add(ZoneTargetCategory.RemoveObstacle);
            target.RegisterCallbacks(ClearAway, null);
        }
        // The ids go in while the root is still inactive, so they are already there when the saved
        // component wakes.
        SceneIds.Fix(target, layout.ObjectId, layout.Id);
        if (layout.Citizen != CitizenKind.None) CitizenBuilder.Attach(target, layout.Citizen);
        // The helpers have already set their own objects active, but those sit under an inactive
        // root, so they become active in the hierarchy only now, with every field filled.
        root.SetActive(true);
        return target;
    }

    /// <summary>Where the hints at a target's drops stick out of it; none for the boss and the tree.</summary>
    private static Vector3? HintSpot(TargetKind kind) => kind switch
    {
        TargetKind.Slime => new Vector3(0f, 0.15f, -0.35f),
        TargetKind.SlimeGroup => new Vector3(0f, 0.1f, 0.35f),
        TargetKind.Boulder => new Vector3(0f, 0.1f, -0.2f),
        _ => null,
    };

    /// <summary>What is left of a worked obstacle crumbles away once the target is done.</summary>
    private static void ClearAway(ZoneTarget target)
    {
        // Build sets only _subTargetParent, so _subTargets must have been filled from elsewhere by
        // the time this runs. The tree's stump hangs under Visuals and not under the sub-target,
        // so it is untouched.
        foreach (var go in target._subTargets)
        {
            var left = go.Transform;
            var sub = go.GetComponent<ISubTarget>();
            // A tree waits 0.7 s and is gone after 1.15 s in total; anything else waits 0.15 s and
            // is gone after 0.6 s.
            float delay = sub is FallenObjectTarget ? 0.7f : 0.15f;
            // Parented to the target and not to the shrinking piece, so the dust neither shrinks
            // with it nor is switched off when the piece is deactivated.
            var dust = WorldEffects.Poof(target.Transform, Palette.RockLight, 1.4f);
            // InBack first swells the piece slightly, then pulls it down to nothing. The tween
            // carries the target as its id, and the piece is deactivated only once the scale has
            // reached zero.
            left.TweenScale(0f, 0.45f).SetEase(Ease.InBack).SetDelay(delay).SetId(target)
                .OnStart(() => dust.Play()).OnComplete(() => go.SetActive(false));
        }
    }

    private static void Boulder(Transform parent)
    {
        var go = new GameObject("Boulder");
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        // Two nested objects keep two scales apart: ShrinkObjectTarget works on the model while
        // heroes are busy, and ClearAway later shrinks the outer object from its own full scale.
        var model = new GameObject("Boulder Model");
        model.Transform.SetParent(go.Transform, false);
        var m = model.Transform;
        WorldBuilder.Part("Stone", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(2.6f, 1.9f, 2.3f), Palette.Rock, m);
        WorldBuilder.Part("Stone Side", PrimitiveShape.Sphere, new Vector3(0.85f, 0.55f, -0.35f), new Vector3(1.4f, 1.1f, 1.3f), Palette.RockLight, m);
        WorldBuilder.Part("Stone Back", PrimitiveShape.Sphere, new Vector3(-0.7f, 0.6f, 0.5f), new Vector3(1.5f, 1.2f, 1.4f), Palette.Rock, m);
        // Slime poured over its top, dripping down the front.
        WorldBuilder.Part("Slime Cap", PrimitiveShape.Sphere, new Vector3(0f, 1.6f, 0f), new Vector3(2f, 0.7f, 1.8f), Palette.Slime, m);
        WorldBuilder.Part("Slime Drip", PrimitiveShape.Capsule, new Vector3(-0.45f, 1.2f, -0.8f), new Vector3(0.35f, 0.45f, 0.35f), Palette.Slime, m);
        WorldBuilder.Part("Slime Drip", PrimitiveShape.Capsule, new Vector3(0.4f, 1.25f, -0.85f), new Vector3(0.3f, 0.35f, 0.3f), Palette.Slime, m);
        WorldBuilder.Part("Puddle", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3.2f, 0.02f, 3f), Palette.SlimeLight, m).CastShadows = false;
        var shrink = go.AddComponent<ShrinkObjectTarget>();
        // The puddle and the slime parts are children of this model too, so they shrink along with
        // the stone. By the curve below, the scale is 0.55 at 60% progress and 0.35 at the end,
        // and ClearAway removes that remainder.
        shrink._objectToShrink = m;
        // It loses most of its bulk early, then the last core is stubborn.
        shrink._shrinkCurve = new Curve(new CurveKey(0f, 1f, -0.9f, -0.9f), new CurveKey(0.6f, 0.55f, -0.5f, -0.5f), new CurveKey(1f, 0.35f, -0.4f, -0.4f));
        go.SetActive(true);
    }

    /// <param name="side">+1 tips the tree toward -x, -1 toward +x (away from the island's middle).</param>
    private static void FallenTree(Transform parent, Transform visuals, float side)
    {
        // The stump is not part of the share: it stays when the tree is gone.
        WorldBuilder.Part("Stump", PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.75f, 0.2f, 0.75f), Palette.Trunk, visuals);
        WorldBuilder.Part("Stump Top", PrimitiveShape.Cylinder, new Vector3(0f, 0.41f, 0f), new Vector3(0.62f, 0.01f, 0.62f), Palette.Wood, visuals).CastShadows = false;
        var go = new GameObject("Fallen Tree");
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        var pivot = new GameObject("Tree Pivot");
        pivot.Transform.SetParent(go.Transform, false);
        // The hinge of the fall. It lies level with the top of the stump, so the trunk turns about
        // the cut and not about the ground; part positions below are relative to it, which puts
        // the upright crown's centre at 3.7.
        pivot.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var p = pivot.Transform;
        WorldBuilder.Part("Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 1.3f, 0f), new Vector3(0.6f, 1.3f, 0.6f), Palette.Trunk, p);
        WorldBuilder.Part("Crown", PrimitiveShape.Sphere, new Vector3(0f, 3.3f, 0f), new Vector3(2.6f, 2.2f, 2.6f), Palette.Leaf, p);
        WorldBuilder.Part("Crown Top", PrimitiveShape.Sphere, new Vector3(0.35f, 4.2f, -0.2f), new Vector3(1.6f, 1.4f, 1.6f), Palette.LeafLight, p);
        WorldBuilder.Part("Slime Wrap", PrimitiveShape.Sphere, new Vector3(0f, 0.35f, 0f), new Vector3(1.5f, 1.1f, 1.5f), Palette.Slime, p);
        WorldBuilder.Part("Slime Drip", PrimitiveShape.Capsule, new Vector3(0.1f, 1.1f, -0.3f), new Vector3(0.28f, 0.5f, 0.28f), Palette.Slime, p);
        // Hangs on the outer object, not on the pivot, so it stays flat on the ground while the
        // tree tips over, yet still vanishes with the tree in ClearAway.
        WorldBuilder.Part("Puddle", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2.6f, 0.02f, 2.6f), Palette.SlimeLight, go.Transform).CastShadows = false;
        var fall = go.AddComponent<FallenObjectTarget>();
        fall._transformTarget = p;
        // The remap stretches the curve's 0 to 1 onto 0 to 86 degrees, signed by side. At 75%
        // progress the curve gives 0.14, a lean of about 12 degrees, and the remaining 74 come in
        // the last quarter.
        fall._useRemapCurve = true;
        fall._remapCurveZero = 0f;
        fall._remapCurveOne = 86f * side;
        fall._animateX = false;
        fall._animateY = false;
        fall._animateZ = true;
        // It leans a little while it is worked, then goes over all at once at the end.
        fall._animateRotationZ = new Curve(new CurveKey(0f, 0f, 0.15f, 0.15f), new CurveKey(0.75f, 0.14f, 0.3f, 0.3f), new CurveKey(1f, 1f, 6f, 6f));
        go.SetActive(true);
    }

    /// <summary>
    /// Size multiplies every offset and scale, so one set of proportions serves the lone slime
    /// (1.25) and the group (0.8 to 1). The puddle is a child of the outer object, so the bobbing
    /// body does not carry it along.
    /// </summary>
    private static Slime Slime(Transform parent, Vector3 at, float size, WorldRig rig)
    {
        var go = new GameObject("Slime");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.SetActive(false);
        var puddle = WorldBuilder.Part("Puddle", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2.2f, 0.02f, 2.2f) * size, Palette.SlimeLight, go.Transform);
        puddle.CastShadows = false;
        var bodyPivot = new GameObject("Body");
        bodyPivot.Transform.SetParent(go.Transform, false);
        bodyPivot.Transform.LocalScale = Vector3.One;
        // Kept as locals because the mesh below needs them to turn the top's position into the
        // blob's space: subtract the blob's centre, divide by its scale. For the height that is
        // (1.05 - 0.55) / 1.2, about 0.42, and size cancels out. Change the blob through these two
        // values and the top stays where it was.
        var blobAt = new Vector3(0f, 0.55f, 0f) * size;
        var blobScale = new Vector3(1.7f, 1.2f, 1.6f) * size;
        var body = WorldBuilder.Child("Blob", PrimitiveShape.Sphere, blobAt, blobScale, Palette.Slime, bodyPivot.Transform);
        // The top is a second part of the blob: one material, one renderer, placed in the blob's space.
        body.Mesh = new Mesh("Blob")
            .Add(PrimitiveShape.Sphere, Vector3.Zero, Vector3.One)
            .Add(PrimitiveShape.Sphere, (new Vector3(0.1f, 1.05f, 0f) * size - blobAt) / blobScale, new Vector3(0.9f, 0.7f, 0.9f) * size / blobScale);
        var shine = new MeshPart(PrimitiveShape.Sphere, new Vector3(-0.35f, 0.95f, -0.45f) * size, new Vector3(0.28f, 0.2f, 0.2f) * size, 2);
        Eyes(bodyPivot.Transform, new Vector3(0f, 0.7f, -0.72f) * size, 0.26f * size, 0.22f * size, shine);

        var slime = go.AddComponent<Slime>();
        slime._slimeRend = body;
        slime._bottonSlime = puddle.Transform;
        slime._slimeExplosionSound = rig.Splash;
        // A factory, not a finished effect: the lambda's parent is the one passed when it is
        // called, not this method's parameter, while size is captured from this slime.
        slime._makePoff = parent => WorldEffects.Poof(parent, Palette.Slime, size);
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
        var puddle = WorldBuilder.Part("Puddle", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(5.5f, 0.02f, 5.5f), Palette.SlimeLight, go.Transform);
        puddle.CastShadows = false;
        var pivot = new GameObject("Boss Pivot");
        pivot.Transform.SetParent(go.Transform, false);
        // The body under the pivot: the pivot swells with the progress, the body plays the boss's animations.
        var bodyNode = new GameObject("Boss Body");
        bodyNode.Transform.SetParent(pivot.Transform, false);
        var bodyParent = bodyNode.Transform;
        var body = WorldBuilder.Child("Boss Blob", PrimitiveShape.Sphere, new Vector3(0f, 1.3f, 0f), new Vector3(4.2f, 3f, 4f), Palette.SlimeBoss, bodyParent);
        var top = WorldBuilder.Part("Boss Top", PrimitiveShape.Sphere, new Vector3(0f, 2.6f, 0.1f), new Vector3(2.4f, 1.8f, 2.4f), Palette.SlimeBoss, bodyParent);
        // The top shares the blob's material, and only the blob is listed in _rends below, so a
        // change made to that shared material shows on both parts.
        top.SharedMaterial = body.SharedMaterial;
        for (int i = 0; i < 5; i++)
        {
            // Five angles in radians, from -0.9 to 0.9 in steps of 0.45, spread the spikes along
            // an arc: the middle one sits at x = 0, the outer ones at about x = -0.59 and 0.59.
            float a = -0.9f + i * 0.45f;
            WorldBuilder.Part("Crown Spike", PrimitiveShape.Cone, new Vector3(MathF.Sin(a) * 0.75f, 3.75f, MathF.Cos(a) * 0.75f - 0.2f), new Vector3(0.35f, 0.45f, 0.35f), Palette.Gem, bodyParent);
        }
        WorldBuilder.Part("Crown Band", PrimitiveShape.Cylinder, new Vector3(0f, 3.45f, -0.1f), new Vector3(1.7f, 0.12f, 1.7f), Palette.Gem, bodyParent);
        Eyes(bodyParent, new Vector3(0f, 1.9f, -1.8f), 0.5f, 0.45f);
        WorldBuilder.Part("Mouth", PrimitiveShape.Sphere, new Vector3(0f, 1.2f, -1.85f), new Vector3(0.9f, 0.35f, 0.3f), Palette.Night, bodyParent);

        var boss = go.AddComponent<BossSubTarget>();
        boss._pivot = pivot.Transform;
        var animator = bodyNode.AddComponent<Animator>();
        animator.Controller = BossAnimation.Controller;
        boss._animator = animator;
        boss.DeathCam = BossAnimation.DeathCamera(go.Transform, pivot.Transform);
        boss._rends.Add(body);
        boss._bottonSlime = puddle.Transform;
        boss._slimeExplosionSound = rig.Splash;
        // Unlike a slime's, the boss's burst is created now and hangs under the boss object.
        boss._poffs.Add(WorldEffects.Poof(go.Transform, Palette.SlimeBoss, 2.4f));
        go.SetActive(true);
    }

    /// <summary>
    /// Both eyes with their pupils (and a slime's shine) as the parts of one renderer: the eye white in the
    /// first slot, the pupil in the second, the shine in the third; none of them casts a shadow.
    /// </summary>
    private static void Eyes(Transform parent, Vector3 centre, float spread, float size, MeshPart? shine = null)
    {
        var mesh = new Mesh("Eyes");
        // The shine is added first, but the slot stored in the part (2) picks its material, not
        // the order of adding.
        if (shine is { } part) mesh.Add(part);
        foreach (float side in new[] { -1f, 1f })
        {
            var at = centre + new Vector3(side * spread, 0f, 0f);
            mesh.Add(PrimitiveShape.Sphere, at, new Vector3(size, size * 1.2f, size * 0.6f), 0);
            // The pupil is smaller than the white, a little lower, and moved toward -z, the side
            // the face looks to, so that it is not buried inside the white.
            mesh.Add(PrimitiveShape.Sphere, at + new Vector3(0f, -size * 0.1f, -size * 0.25f), new Vector3(size * 0.55f, size * 0.65f, size * 0.35f), 1);
        }
        // The sphere and the cream colour are placeholders for the mesh and materials assigned
        // next. Zero position and unit scale matter, since the mesh parts are given in the
        // parent's space.
        var eyes = WorldBuilder.Part("Eyes", PrimitiveShape.Sphere, Vector3.Zero, Vector3.One, Palette.Cream, parent);
        eyes.Mesh = mesh;
        // The order must match the slot numbers given to the parts: 0 white, 1 pupil, 2 shine.
        // Without a shine no part uses slot 2, so two materials are enough.
        eyes.SharedMaterials = shine is null
            ? [WorldMaterials.Of("Eye", Palette.Cream), WorldMaterials.Of("Pupil", Palette.Night)]
            : [WorldMaterials.Of("Eye", Palette.Cream), WorldMaterials.Of("Pupil", Palette.Night), WorldMaterials.Of("Shine", Palette.SlimeLight)];
        eyes.CastShadows = false;
    }
}
