/*
 * Assembles the whole rescue scene in code and hands back its main parts in a Built record. Build
 * registers the heroine's template, lays out the scenery, then fills a TolvanCinematicManager with
 * the tree, farmer, effects, camera pose, path follower and sounds. BuildTree and BuildFarmer
 * write straight into the manager's fields, so it is created first. The manager, follower and
 * farmer are wired on inactive objects and activated afterwards, because their start-up code may
 * read those fields. The heroine is not placed here: the follower makes her from the template when
 * the fly-in begins.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Effects;
using Capeling.Engine.Input;
using Capeling.Engine.Paths;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>
/// Stages the tree rescue from primitives: a farm meadow with a burning tree and its worried farmer, the
/// heroine's flight path from the sky, her landing spot, the camera's end pose, and the manager that runs
/// the shots. The variant (the ice that saves the farmer, or the fire) is the caller's to choose.
/// </summary>
public static class TreeRescueBuilder
{
    public const string HeroineTemplate = "TreeRescueHeroine";
    /// <summary>
    /// Replaces the follower's default speed and also feeds LandingSeconds, so the predicted
    /// landing and the real flight stay in step.
    /// </summary>
    public const float HeroSpeed = 5f;
    public static readonly Vector3 TreeAt = new(0f, 0f, 6f);
    public static readonly Vector3 FarmerAt = new(2.6f, 0f, 3.6f);
    public static readonly Vector3 LandingAt = new(-1.8f, 0f, 1.5f);
    public static readonly Vector3 CameraEnd = new(0.2f, 4.2f, -9f);
    /// <summary>
    /// The point the camera looks at, not a place where anything stands. It lies between the
    /// landing spot at x -1.8 and the farmer at x 2.6, which keeps both in the shot.
    /// </summary>
    public static readonly Vector3 ShotCentre = new(0.1f, 2.4f, 3.8f);

    public sealed record Built(TolvanCinematicManager Manager, PathFollower Follower, FarmerDude Farmer, SplinePath Path, TimelinePlayer Timeline)
    {
        /// <summary>When the heroine reaches the end of her path.</summary>
        public float LandingSeconds => Path.Length / HeroSpeed;
    }

    public static Built Build(bool saveCivilian)
    {
        var engine = GameEngine.RequireCurrent();
        if (!engine.Templates.Contains(HeroineTemplate)) engine.Templates.Register(HeroineTemplate, () => BuildHeroine(saveCivilian));

        var set = new GameObject("Tree Rescue").Transform;
        WorldBuilder.Shape("Meadow", PrimitiveShape.Plane, Vector3.Zero, new Vector3(6f, 1f, 6f), Palette.Grass, set).CastShadows = false;
        // With a height of 0.02 and its centre at 0.01, the slab's underside lies level with the
        // meadow and its top just above it, so the two surfaces do not flicker through each other.
        WorldBuilder.Shape("Track", PrimitiveShape.Box, new Vector3(-3.5f, 0.01f, 4f), new Vector3(2.2f, 0.02f, 30f), Palette.PathDirt, set).CastShadows = false;
        BuildFarmhouse(set, new Vector3(7.5f, 0f, 10f));
        foreach (var (x, z) in new[] { (-7f, 9f), (-9f, 3f), (6f, -1f), (9f, 5f), (-5f, 14f) })
            WorldBuilder.Shape("Bush", PrimitiveShape.Sphere, new Vector3(x, 0.6f, z), new Vector3(1.8f, 1.3f, 1.8f), Palette.LeafLight, set);
        // Nine posts at steps of 1.5 run from x -6 to x 6. The rail below is 12.2 long, so it
        // reaches slightly past the outer posts.
        for (int i = 0; i < 9; i++)
            WorldBuilder.Shape("Fence Post", PrimitiveShape.Box, new Vector3(-6f + i * 1.5f, 0.5f, 12f), new Vector3(0.15f, 1f, 0.15f), Palette.Bark, set);
        WorldBuilder.Shape("Fence Rail", PrimitiveShape.Box, new Vector3(0f, 0.8f, 12f), new Vector3(12.2f, 0.12f, 0.08f), Palette.Bark, set);

        var managerObject = new GameObject("TolvanCinematicManager");
        // Keeps Awake and Start from running while the fields are still being filled. Start would
        // otherwise look for the camera pose and path follower before they exist.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<TolvanCinematicManager>();
        // Makes the rescue play by itself: once the manager starts, it begins the glide and the
        // fly-in.
        manager._moveCamera = true;
        (manager._scene1, manager._scene2, manager._burnCrown, manager._farmerNoticeFire) = (Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4);
        (manager._burnTrunk, manager._heroBlowOutFlames, manager._heroBurnCivilian, manager._spawnHeroOnPath) = (Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8);

        BuildTree(set, manager);
        var farmer = BuildFarmer(set, manager);

        var end = new GameObject("Camera End").Transform;
        end.SetParent(set, false);
        end.Position = CameraEnd;
        // Framed on the tree, with the landing spot and the farmer either side of it.
        end.Rotation = Quat.LookRotation(Vector3.Normalize(ShotCentre - CameraEnd));
        manager._transformForCamera = end;
        var runTo = new GameObject("Run To").Transform;
        runTo.SetParent(set, false);
        // Comes to (-1.2, 0, 4.6), a little to the left of the tree and in front of it, so the
        // heroine stops short of the trunk for her kick.
        runTo.Position = TreeAt + new Vector3(-1.2f, 0f, -1.4f);
        manager._transformToRunTo = runTo;

        var pathObject = new GameObject("Flight Path");
        pathObject.Transform.SetParent(set, false);
        var path = pathObject.AddComponent<SplinePath>();
        // The points come down from a height of 16 to the ground. The last one is LandingAt, so
        // the end of the path, where the follower lets her go, is also the landing spot used for
        // her facing and for the wind.
        path.SetPoints([new Vector3(-14f, 16f, -10f), new Vector3(-9f, 10f, -4f), new Vector3(-5f, 4.5f, -1f), new Vector3(-2.6f, 1.2f, 0.8f), LandingAt]);
        var followerObject = new GameObject("Path Follower");
        // The follower subscribes to the path's changes in Awake, and does so only if the path is
        // already set, so it stays inactive until then.
        followerObject.SetActive(false);
        var follower = followerObject.AddComponent<PathFollower>();
        follower._splinePath = path;
        follower._speed = HeroSpeed;
        follower._heroFemale1Template = HeroineTemplate;
        var toTree = TreeAt - LandingAt;
        // The yaw that turns her from the landing spot towards the tree. X comes before Z because
        // a yaw of zero faces +z: here the offset is (1.8, 0, 4.5), which gives about 21.8
        // degrees.
        follower._endRotation = new Vector3(0f, MathF.Atan2(toTree.X, toTree.Z) * 180f / MathF.PI, 0f);
        followerObject.SetActive(true);
        manager._pathFollower = follower;

        manager._iceBeam = WorldAudio.Cue("whoosh");
        manager._iceBeam2 = WorldAudio.Cue("chime");
        manager._iceShatter = WorldAudio.Cue("pop");
        manager._iceShatter2 = WorldAudio.Cue("unlock");

        var director = managerObject.AddComponent<TimelinePlayer>();
        // Must come after all the wiring above, since activation lets the manager wake and start
        // the shots.
        managerObject.SetActive(true);
        return new Built(manager, follower, farmer, path, director);
    }

    private static void BuildFarmhouse(Transform set, Vector3 at)
    {
        // The parts are placed relative to a point on the ground: walls 2.8 high are centred at
        // 1.4, so they stand on it. The door sits at z -1.62, just proud of the front wall at
        // -1.6, so it is not buried in it.
        WorldBuilder.Shape("Farmhouse", PrimitiveShape.Box, at + new Vector3(0f, 1.4f, 0f), new Vector3(4f, 2.8f, 3.2f), Palette.Cream, set);
        WorldBuilder.Shape("Farmhouse Roof", PrimitiveShape.Cone, at + new Vector3(0f, 3.6f, 0f), new Vector3(5f, 1.8f, 4f), Palette.Coral, set);
        WorldBuilder.Shape("Farmhouse Door", PrimitiveShape.Box, at + new Vector3(0f, 0.8f, -1.62f), new Vector3(0.9f, 1.6f, 0.05f), Palette.Bark, set);
    }

    /// <summary>
    /// Builds the trunk with its crown and icicles, the effects around it and the wind, and stores
    /// in the manager what the freeze will need.
    /// </summary>
    private static void BuildTree(Transform set, TolvanCinematicManager manager)
    {
        var trunk = WorldBuilder.Shape("Big Tree", PrimitiveShape.Cylinder, TreeAt + new Vector3(0f, 1.6f, 0f), new Vector3(0.9f, 1.6f, 0.9f), Palette.Trunk, set);
        // The first child is the crown: the freeze re-skins it with the trunk.
        var crown = WorldBuilder.Child("Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.2f, 0f), new Vector3(4.4f, 2.2f, 4.4f), Palette.Leaf, trunk.Transform);
        WorldBuilder.Child("Crown Top", PrimitiveShape.Sphere, new Vector3(0.3f, 3f, 0.2f), new Vector3(3f, 1.6f, 3f), Palette.LeafLight, trunk.Transform);
        manager._bigTreeRb = trunk;
        manager._trunk = trunk.Transform;
        manager._explosionForceTrans = trunk.Transform;
        manager._iceMaterial = new Material("Ice", Palette.FrostLeafLight);

        // The effects hang from an object of their own at the tree's foot, not from the trunk. The
        // freeze deactivates the trunk just as the shatter starts, and effects under it would be
        // switched off too.
        var fx = new GameObject("Tree Effects").Transform;
        fx.SetParent(set, false);
        fx.Position = TreeAt;
        manager._trunkFlames.Add(RescueEffects.Flames(fx, new Vector3(0f, 0.8f, -0.4f), 0.8f));
        manager._trunkFlames.Add(RescueEffects.Flames(fx, new Vector3(0.3f, 1.8f, -0.3f), 0.6f));
        // The three crown fires are set at different heights and sides, so the flames cover the
        // crown instead of rising from one point.
        foreach (var at in new[] { new Vector3(-1.2f, 4.4f, -0.6f), new Vector3(1f, 4.8f, -0.4f), new Vector3(0f, 5.6f, 0f) })
            manager._crownFlames.Add(RescueEffects.Flames(fx, at, 1.1f));
        manager._crownFrost = RescueEffects.Frost(fx, new Vector3(0f, 4.6f, 0f), 2.2f);
        manager._trunkFrost = RescueEffects.Frost(fx, new Vector3(0f, 1.4f, 0f), 0.8f);
        manager._crownShatter = RescueEffects.Shatter(fx, new Vector3(0f, 4.6f, 0f), 2f);
        manager._trunkShatter = RescueEffects.Shatter(fx, new Vector3(0f, 1.4f, 0f), 0.9f);

        var icicles = new GameObject("Icicles");
        // Being under the trunk, the icicles disappear with it when the tree shatters.
        icicles.Transform.SetParent(trunk.Transform, false);
        icicles.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Each icicle hangs from a holder whose local z points down, so flattening z hides it and growing z lets it out.
        for (int i = 0; i < 12; i++)
        {
            // Spaces the twelve icicles evenly round a circle of radius 1.8, one every 30 degrees:
            // i = 3 gives a quarter turn, so x is 1.8 and z is 0. Alternate holders sit 0.1
            // higher, and cone lengths cycle through 0.7, 0.95 and 1.2, which breaks up the
            // regular ring.
            float a = i * MathF.Tau / 12f;
            var holder = new GameObject("Icicle").Transform;
            holder.SetParent(icicles.Transform, false);
            holder.LocalPosition = new Vector3(MathF.Sin(a) * 1.8f, 0.1f * (i % 2), MathF.Cos(a) * 1.8f);
            holder.LocalRotation = Quat.Euler(90f, 0f, 0f);
            var cone = WorldBuilder.Child("Icicle Cone", PrimitiveShape.Cone, new Vector3(0f, 0f, 0.45f), new Vector3(0.28f, 0.7f + 0.25f * (i % 3), 0.28f), Palette.FrostLeafLight, holder);
            cone.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        }
        // Added after the loop, so all twelve holders are already children when the component
        // wakes.
        icicles.AddComponent<Icicles>();

        var wind = new GameObject("Wind Zone");
        wind.Transform.SetParent(set, false);
        // Works out at (-1.8, 1.5, 3), ahead of the landing spot at about chest height, and the
        // next line turns it towards the tree.
        wind.Transform.Position = LandingAt + new Vector3(0f, 1.5f, 1.5f);
        wind.Transform.Rotation = Quat.LookRotation(Vector3.Normalize(TreeAt - LandingAt));
        RescueEffects.Wind(wind.Transform, Vector3.Zero);
        // Stays off until the manager's ActivateWindZone switches the object on.
        wind.SetActive(false);
        manager._windZone = wind;
    }

    private static FarmerDude BuildFarmer(Transform set, TolvanCinematicManager manager)
    {
        var go = new GameObject("Farmer");
        // Held inactive so that FarmerDude does not wake before its puppet and both mouths have
        // been assigned.
        go.SetActive(false);
        go.Transform.SetParent(set, false);
        go.Transform.Position = FarmerAt;
        go.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        var t = go.Transform;
        // The first child is his body: the fire re-skins it.
        WorldBuilder.Child("Body", PrimitiveShape.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 0.6f, 0.6f), Palette.Teal, t);
        WorldBuilder.Child("Head", PrimitiveShape.Sphere, new Vector3(0f, 1.85f, 0f), new Vector3(0.62f), Palette.Skin, t);
        var hat = WorldBuilder.Child("Straw Hat", PrimitiveShape.Cylinder, new Vector3(0f, 2.15f, 0f), new Vector3(1.1f, 0.04f, 1.1f), Palette.Mustard, t);
        WorldBuilder.Child("Hat Crown", PrimitiveShape.Cylinder, new Vector3(0f, 2.3f, 0f), new Vector3(0.5f, 0.14f, 0.5f), Palette.Mustard, t);
        foreach (float side in new[] { -1f, 1f })
        {
            // His face is on the local -z side, as are both mouths, whereas the heroine's mask and
            // breath are on +z. Take this into account when setting a yaw for either of them.
            WorldBuilder.Child("Eye", PrimitiveShape.Sphere, new Vector3(side * 0.12f, 1.92f, -0.28f), new Vector3(0.08f, 0.1f, 0.05f), Palette.Ink, t).CastShadows = false;
            WorldBuilder.Child("Arm", PrimitiveShape.Capsule, new Vector3(side * 0.5f, 1f, 0f), new Vector3(0.2f, 0.4f, 0.2f), Palette.Teal, t);
            WorldBuilder.Child("Leg", PrimitiveShape.Capsule, new Vector3(side * 0.18f, 0.3f, 0f), new Vector3(0.22f, 0.3f, 0.22f), Palette.Navy, t);
        }
        // Both mouths occupy the same spot, so they should not be shown together: the scared one
        // starts visible, the happy one inactive and at zero scale.
        var scared = WorldBuilder.Child("Mouth Scared", PrimitiveShape.Sphere, new Vector3(0f, 1.72f, -0.29f), new Vector3(0.12f, 0.14f, 0.05f), Palette.MouthInside, t);
        // The smile grows to its full size (scale 1) when he cheers.
        var happy = new GameObject("Mouth Happy");
        happy.Transform.SetParent(t, false);
        happy.Transform.LocalPosition = new Vector3(0f, 1.72f, -0.29f);
        WorldBuilder.Child("Smile", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.26f, 0.08f, 0.05f), Palette.MouthInside, happy.Transform).CastShadows = false;
        happy.Transform.LocalScale = Vector3.Zero;
        happy.SetActive(false);
        var puppet = go.AddComponent<TriggerPuppet>();
        // The moves are registered before the farmer goes active, because a trigger without a move
        // is merely logged and nothing plays.
        FarmerMoves(puppet);
        var farmer = go.AddComponent<FarmerDude>();
        farmer._animator = puppet;
        farmer._mouthHappy = happy;
        farmer._mouthScared = scared.GameObject;
        go.SetActive(true);
        manager._farmerDude = farmer;
        // The hat has its own renderer, apart from the body, so the manager needs it separately to
        // burn it.
        manager._strawHatRend = hat;
        // Parented to the farmer, so the fire's source goes along when he turns or shakes.
        manager._farmerFlames = RescueEffects.Flames(t, new Vector3(0f, 1.2f, 0f), 0.6f);
        manager._farmerBurntMaterial = new Material("Burnt", Palette.Night);
        return farmer;
    }

    /// <summary>
    /// The names must match the triggers exactly, including case. Each tween takes the puppet as
    /// its id because SetTrigger kills by that id before starting the next move; a tween without it
    /// would keep running and fight the new one.
    /// </summary>
    private static void FarmerMoves(TriggerPuppet puppet)
    {
        // The actions run when triggered, not here, so values such as the jump's position and the
        // yaw kept by LayOnStomach are those of that moment. The look angles are absolute: from
        // his starting yaw of 200, LookLeft turns him to 150 and LookLeftIdle to 170.
        puppet.Move("LookLeft", p => p.Transform.TweenLocalRotate(new Vector3(0f, 150f, 0f), 0.4f).SetEase(Ease.OutBack).SetId(p).SetLink(p))
            .Move("LookLeftIdle", p => p.Transform.TweenLocalRotate(new Vector3(0f, 170f, 0f), 0.6f).SetId(p).SetLink(p))
            .Move("VictoryJump", p => p.Transform.TweenJump(p.Transform.Position, 1.1f, 3, 1.8f).SetId(p).SetLink(p))
            .Move("Burn", p => p.Transform.TweenShakePosition(1.5f, 0.15f).SetId(p).SetLink(p))
            .Move("Pain", p => p.Transform.TweenPunchScale(new Vector3(0.15f, -0.2f, 0.15f), 0.6f).SetId(p).SetLink(p))
            .Move("Cpr", p => p.Transform.TweenPunchPosition(new Vector3(0f, -0.2f, 0f), 0.8f, 6).SetId(p).SetLink(p))
            .Move("LayOnStomach", p => p.Transform.TweenLocalRotate(new Vector3(85f, p.Transform.LocalEulerAngles.Y, 0f), 0.7f).SetEase(Ease.InQuad).SetId(p).SetLink(p));
    }

    /// <summary>The heroine the path follower makes: cape and mask, her breath ahead of her face.</summary>
    private static GameObject BuildHeroine(bool saveCivilian)
    {
        var go = new GameObject("Heroine");
        // Body parts go under this inner object so that squash, bob, tilt and spin can play on it
        // while the root is moved by the path follower or by FlyingFinal. Tweening the root for
        // those moves would clash with its travel.
        var visual = new GameObject("Visual").Transform;
        visual.SetParent(go.Transform, false);
        WorldBuilder.Child("Body", PrimitiveShape.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.7f, 0.55f, 0.5f), Palette.Coral, visual);
        WorldBuilder.Child("Head", PrimitiveShape.Sphere, new Vector3(0f, 1.8f, 0f), new Vector3(0.6f), Palette.Skin, visual);
        WorldBuilder.Child("Hair", PrimitiveShape.Sphere, new Vector3(0f, 1.95f, 0.08f), new Vector3(0.66f, 0.5f, 0.62f), Palette.Berry, visual);
        WorldBuilder.Child("Mask", PrimitiveShape.Box, new Vector3(0f, 1.85f, 0.27f), new Vector3(0.5f, 0.12f, 0.08f), Palette.Violet, visual).CastShadows = false;
        WorldBuilder.Child("Cape", PrimitiveShape.Box, new Vector3(0f, 1f, -0.32f), new Vector3(0.8f, 1.2f, 0.06f), Palette.Violet, visual);
        foreach (float side in new[] { -1f, 1f })
        {
            WorldBuilder.Child("Arm", PrimitiveShape.Capsule, new Vector3(side * 0.45f, 1f, 0f), new Vector3(0.18f, 0.38f, 0.18f), Palette.Coral, visual);
            WorldBuilder.Child("Boot", PrimitiveShape.Capsule, new Vector3(side * 0.16f, 0.28f, 0f), new Vector3(0.2f, 0.28f, 0.2f), Palette.Mustard, visual);
        }
        var puppet = go.AddComponent<TriggerPuppet>();
        // These moves capture the inner visual but still use the puppet as id, so a new trigger
        // stops them. Run makes eight passes of 0.16 s, about 1.3 s in all, and the even count
        // brings the body back to its starting height. FlipKick is relative, so its full turn ends
        // in the pose it began from.
        puppet.Move("Land", p => visual.TweenPunchScale(new Vector3(0.25f, -0.3f, 0.25f), 0.5f).SetId(p).SetLink(p))
            .Move("Run", p => visual.TweenLocalMoveY(0.15f, 0.16f).SetLoops(8, LoopKind.Yoyo).SetId(p).SetLink(p))
            .Move("PrepareBeam", p => visual.TweenLocalRotate(new Vector3(-15f, 0f, 0f), 0.3f).SetId(p).SetLink(p))
            .Move("FlipKick", p => visual.TweenLocalRotate(new Vector3(-360f, 0f, 0f), 0.6f).SetRelative().SetEase(Ease.OutQuad).SetId(p).SetLink(p))
            .Move("FlyingFinal", p =>
            {
                // The climb moves the root while the visual makes two full turns; both last 2.4 s,
                // so they end together. The target is taken from where she stands when triggered.
                p.Transform.TweenMove(p.Transform.Position + new Vector3(0f, 14f, 6f), 2.4f).SetEase(Ease.InQuad).SetId(p).SetLink(p);
                visual.TweenLocalRotate(new Vector3(0f, 720f, 0f), 2.4f).SetRelative().SetId(p).SetLink(p);
            });
        var hero = go.AddComponent<HeroFemale1>();
        hero._animator = puppet;
        // Carries the caller's choice of ending to the heroine herself.
        hero.SaveCivilian = saveCivilian;
        var mouth = new Vector3(0f, 1.7f, 0.35f);
        // Both breaths start from the same point in front of her face, and she holds one of each
        // kind. They hang from the root rather than the visual, so the backward lean of
        // PrepareBeam does not tilt the stream.
        hero._frostFXs.Add(RescueEffects.Breath(go.Transform, mouth, ice: true));
        hero._fireFXs.Add(RescueEffects.Breath(go.Transform, mouth, ice: false));
        return go;
    }
}
