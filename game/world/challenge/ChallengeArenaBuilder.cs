/*
 * Assembles the challenge scene from primitive shapes and fills in the components that run the
 * fight. BuildStage makes the isle with its camera and setup point, while the other builders make
 * a field, a hero and a boss under the given templates transform. What they build is left switched
 * off, so it stays hidden until a caller activates it. BuildBoss turns a ChallengeDefinition into
 * a ChallengeInstance with a BossDefeat beside it, and BuildField lists the points that
 * ChallengeField.InitField hands to heroes. The camera stands on the negative z side, so the front
 * of the stage and the bosses' faces lie towards lower z.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Cameras;
using Capeling.Engine.Rendering;

/// <summary>
/// Builds the challenge arena from primitives: a round stone isle out at sea with its own camera,
/// the arena's hero points around the boss's spot, the arena hero and one boss per challenge.
/// </summary>
public static class ChallengeArenaBuilder
{
    /// <summary>
    /// The stage's shapes, camera and setup point hang under a holder placed here, so changing this
    /// moves them together.
    /// </summary>
    public static readonly Vector3 ArenaPosition = new(260f, 0f, 0f);
    /// <summary>
    /// BuildField puts three points in a row, so six fill two rows. A seventh would start a third
    /// row at z -6.6, as wide as the second.
    /// </summary>
    public const int HeroPoints = 6;

    /// <summary>The isle (shown only during a challenge) and its camera.</summary>
    public static (GameObject Holder, GameObject Camera, Transform SetupPoint) BuildStage()
    {
        var holder = new GameObject("Challenge Arena");
        holder.Transform.Position = ArenaPosition;
        var t = holder.Transform;
        // From here to the centre disc each layer is narrower (90 down to 9) and its middle sits
        // higher (-1.2 up to 0.03), which leaves the rim of every lower layer showing around the
        // one above.
        WorldBuilder.Child("Arena Sea", PrimitiveShape.Cylinder, new Vector3(0f, -1.2f, 0f), new Vector3(90f, 0.5f, 90f), Palette.SeaDeep, t).CastShadows = false;
        WorldBuilder.Child("Arena Shallows", PrimitiveShape.Cylinder, new Vector3(0f, -0.95f, 0f), new Vector3(34f, 0.5f, 34f), Palette.SeaShallow, t).CastShadows = false;
        WorldBuilder.Child("Arena Cliff", PrimitiveShape.Cylinder, new Vector3(0f, -0.7f, 0f), new Vector3(28f, 0.7f, 28f), Palette.Cliff, t);
        WorldBuilder.Child("Arena Floor", PrimitiveShape.Cylinder, new Vector3(0f, -0.02f, 0f), new Vector3(26.5f, 0.04f, 26.5f), Palette.RockLight, t);
        WorldBuilder.Child("Arena Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.01f, 3f), new Vector3(13f, 0.03f, 13f), Palette.Sand, t).CastShadows = false;
        WorldBuilder.Child("Arena Centre", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 3f), new Vector3(9f, 0.03f, 9f), Palette.CoralLight, t).CastShadows = false;
        // Pillars with banners around the back of the arena.
        for (int i = 0; i < 7; i++)
        {
            // Runs from 9 to 171 degrees in steps of 27, so sine stays positive and the pillars
            // keep to the far side. For i = 3 the angle is 90 degrees and the pillar stands at x
            // 0, z 13.
            float a = MathF.PI * (0.05f + i * 0.15f);
            var at = new Vector3(MathF.Cos(a) * 12f, 0f, 3f + MathF.Sin(a) * 10f);
            WorldBuilder.Child("Pillar", PrimitiveShape.Cylinder, at + new Vector3(0f, 1.6f, 0f), new Vector3(1f, 1.6f, 1f), Palette.Rock, t);
            WorldBuilder.Child("Pillar Cap", PrimitiveShape.Box, at + new Vector3(0f, 3.3f, 0f), new Vector3(1.4f, 0.3f, 1.4f), Palette.RockLight, t);
            WorldBuilder.Child("Flame", PrimitiveShape.Cone, at + new Vector3(0f, 3.9f, 0f), new Vector3(0.6f, 0.8f, 0.6f), i % 2 == 0 ? Palette.Coral : Palette.Mustard, t).CastShadows = false;
        }
        foreach (float side in new[] { -1f, 1f })
        {
            WorldBuilder.Child("Banner Pole", PrimitiveShape.Cylinder, new Vector3(side * 7.5f, 2.5f, -6.5f), new Vector3(0.2f, 2.5f, 0.2f), Palette.Trunk, t);
            WorldBuilder.Child("Banner", PrimitiveShape.Box, new Vector3(side * 7.5f, 3.6f, -6.35f), new Vector3(1.6f, 2f, 0.08f), Palette.Coral, t);
            // At z -6.45 the star lies in front of the banner's near face (-6.35 less half of
            // 0.08, so -6.39); further back the cloth would hide it.
            WorldBuilder.Child("Banner Star", PrimitiveShape.Sphere, new Vector3(side * 7.5f, 3.8f, -6.45f), new Vector3(0.6f, 0.6f, 0.05f), Palette.Gem, t);
        }

        var cameraObject = new GameObject("Challenge Camera");
        cameraObject.Transform.SetParent(t, false);
        var look = new GameObject("Challenge Camera Look");
        look.Transform.SetParent(t, false);
        // The camera both follows and looks at this one point, so moving it shifts the view
        // without changing its angle.
        look.Transform.LocalPosition = new Vector3(0f, 2.5f, 1.5f);
        var camera = cameraObject.AddComponent<VirtualCamera>();
        camera.Priority = 30;
        camera.Follow = look.Transform;
        camera.LookAt = look.Transform;
        camera.FollowOffset = new Vector3(0f, 12f, -19f);
        camera.FieldOfView = 50f;
        // Starts the camera where its follow offset puts it, at local (0, 14.5, -17.5), so it has
        // no distance to cover when it is switched on.
        cameraObject.Transform.LocalPosition = look.Transform.LocalPosition + camera.FollowOffset;
        // Switched off separately from the holder: showing the isle alone does not turn the camera
        // on.
        cameraObject.SetActive(false);

        var setup = new GameObject("Challenge Setup Point");
        setup.Transform.SetParent(t, false);
        holder.SetActive(false);
        return (holder, cameraObject, setup.Transform);
    }

    /// <summary>The arena's field: the boss's spot at the back and the hero points in an arc in front of it.</summary>
    public static ChallengeField BuildField(Transform templates)
    {
        var go = new GameObject("Challenge Field");
        go.Transform.SetParent(templates, false);
        var field = go.AddComponent<ChallengeField>();
        var point = new GameObject("Challenge Point");
        point.Transform.SetParent(go.Transform, false);
        // The boss stands 6.5 units beyond the front hero row, which is at z -1.
        point.Transform.LocalPosition = new Vector3(0f, 0f, 5.5f);
        field._challengePoint = point.Transform;
        for (int i = 0; i < HeroPoints; i++)
        {
            // Front row of three, back row of three a little wider.
            int row = i / 3;
            // The column (0, 1, 2) becomes -1, 0, 1 and is multiplied by the row's spacing. Point
            // 5 is in row 1, column 2, so it lands at x 4.6, z -3.8.
            float x = ((i % 3) - 1) * (row == 0 ? 3.2f : 4.6f);
            var hero = new GameObject("Hero Point " + i);
            hero.Transform.SetParent(go.Transform, false);
            hero.Transform.LocalPosition = new Vector3(x, 0f, -1f - row * 2.8f);
            var disc = WorldBuilder.Child("Hero Spot", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.04f, 1.6f), Palette.Alpha(Palette.Cream, 0xC0), hero.Transform);
            disc.CastShadows = false;
            // The order of adding matters: InitField picks points by index and gives index 0, at x
            // -3.2, to the lead heroine.
            field._heroPoints.Add(hero.Transform);
        }
        go.SetActive(false);
        return field;
    }

    /// <summary>The arena hero: its model is built from the hero's record when it joins.</summary>
    public static HeroUnitBase BuildHero(Transform templates)
    {
        var go = new GameObject("Challenge Hero");
        go.Transform.SetParent(templates, false);
        go.AddComponent<MaterialsShifter>();
        var unit = go.AddComponent<HeroUnitBase>();
        unit._landEffect = WorldEffects.Poof(go.Transform, Palette.Sand, 0.8f);
        go.SetActive(false);
        return unit;
    }

    /// <summary>The boss of one challenge, from its looks.</summary>
    public static ChallengeInstance BuildBoss(ChallengeDefinition definition, Transform templates)
    {
        var go = new GameObject("Boss " + definition.Title);
        go.Transform.SetParent(templates, false);
        var looks = definition.Boss;
        // A colour name that ColorNamed answers with null falls back to the default here, so the
        // boss still gets built.
        var body = ChallengeLoader.ColorNamed(looks.Body) ?? Palette.SlimeBoss;
        var accent = ChallengeLoader.ColorNamed(looks.Accent) ?? Palette.Gem;
        // Two nested transforms keep two scale effects apart: ChallengeInstance punches the pivot
        // on each hit, and BossDefeat shrinks the visual inside it. The pivot also carries the
        // designer's size, so the shapes below are written for size 1.
        var pivot = new GameObject("Boss Pivot");
        pivot.Transform.SetParent(go.Transform, false);
        pivot.Transform.LocalScale = new Vector3(looks.Size);
        var visual = new GameObject("Boss Visual");
        visual.Transform.SetParent(pivot.Transform, false);
        var v = visual.Transform;
        // Hangs on the root, not the visual, so neither the size, the hit punch nor the final
        // shrinking changes it.
        WorldBuilder.Child("Shadow", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(5.5f, 0.02f, 5.5f), Palette.Alpha(Palette.Night, 0x50), go.Transform).CastShadows = false;
        switch (looks.Shape)
        {
            case BossShape.Golem:
                // Legs and arms stay rock-coloured whatever the definition says; only the torso
                // and head take the body colour.
                WorldBuilder.Child("Legs", PrimitiveShape.Box, new Vector3(0f, 0.8f, 0f), new Vector3(2.6f, 1.6f, 1.6f), Palette.Rock, v);
                WorldBuilder.Child("Body", PrimitiveShape.Box, new Vector3(0f, 2.6f, 0f), new Vector3(3.6f, 2.4f, 2.4f), body, v);
                WorldBuilder.Child("Head", PrimitiveShape.Box, new Vector3(0f, 4.4f, 0f), new Vector3(1.8f, 1.4f, 1.6f), body, v);
                foreach (float s in new[] { -1f, 1f })
                {
                    WorldBuilder.Child("Arm", PrimitiveShape.Box, new Vector3(s * 2.4f, 2.4f, 0f), new Vector3(1.1f, 2.6f, 1.2f), Palette.Rock, v);
                    WorldBuilder.Child("Fist", PrimitiveShape.Sphere, new Vector3(s * 2.5f, 0.9f, 0f), new Vector3(1.4f), accent, v);
                }
                WorldBuilder.Child("Core", PrimitiveShape.Sphere, new Vector3(0f, 2.7f, -1.15f), new Vector3(0.9f, 0.9f, 0.4f), accent, v);
                // The head's front face is at z -0.8, so the eyes at -0.82 sit right on it. Move
                // both together.
                Eyes(v, new Vector3(0f, 4.5f, -0.82f), 0.42f, 0.36f, accent);
                break;
            case BossShape.Flame:
                WorldBuilder.Child("Base", PrimitiveShape.Sphere, new Vector3(0f, 1.3f, 0f), new Vector3(3.6f, 2.6f, 3.6f), body, v);
                WorldBuilder.Child("Flame", PrimitiveShape.Cone, new Vector3(0f, 3.6f, 0f), new Vector3(2.8f, 3f, 2.8f), body, v);
                for (int i = 0; i < 5; i++)
                {
                    // Five tongues spaced 72 degrees apart on a circle of radius 1.3 around the
                    // flame.
                    float a = i * MathF.PI * 2f / 5f;
                    WorldBuilder.Child("Tongue", PrimitiveShape.Cone, new Vector3(MathF.Cos(a) * 1.3f, 2.6f, MathF.Sin(a) * 1.3f), new Vector3(1f, 1.6f, 1f), accent, v).CastShadows = false;
                }
                Eyes(v, new Vector3(0f, 1.9f, -1.6f), 0.5f, 0.45f, Palette.Night);
                WorldBuilder.Child("Mouth", PrimitiveShape.Sphere, new Vector3(0f, 1.1f, -1.7f), new Vector3(1.1f, 0.4f, 0.3f), Palette.Night, v);
                break;
            case BossShape.Crab:
                WorldBuilder.Child("Shell", PrimitiveShape.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(4.6f, 2.2f, 3.4f), body, v);
                WorldBuilder.Child("Shell Top", PrimitiveShape.Sphere, new Vector3(0f, 2.2f, 0.2f), new Vector3(3f, 1.2f, 2.2f), accent, v);
                foreach (float s in new[] { -1f, 1f })
                {
                    WorldBuilder.Child("Claw Arm", PrimitiveShape.Capsule, new Vector3(s * 2.5f, 1.4f, -1.1f), new Vector3(0.6f, 1f, 0.6f), body, v);
                    WorldBuilder.Child("Claw", PrimitiveShape.Sphere, new Vector3(s * 2.9f, 2.2f, -1.8f), new Vector3(1.5f, 1.1f, 1f), accent, v);
                    // Three legs a side, at z -0.4, 0.4 and 1.2, each set 0.1 further out than the
                    // one before.
                    for (int l = 0; l < 3; l++)
                        WorldBuilder.Child("Leg", PrimitiveShape.Capsule, new Vector3(s * (2f + l * 0.1f), 0.5f, -0.4f + l * 0.8f), new Vector3(0.3f, 0.6f, 0.3f), body, v);
                    // The 0.6 here matches the spread passed to Eyes below, which keeps each eye
                    // on top of its stalk.
                    WorldBuilder.Child("Eye Stalk", PrimitiveShape.Cylinder, new Vector3(s * 0.6f, 2.9f, -1f), new Vector3(0.2f, 0.5f, 0.2f), body, v);
                }
                Eyes(v, new Vector3(0f, 3.5f, -1.05f), 0.6f, 0.45f, Palette.Night);
                break;
            // Handles Slime and also any shape value without a case of its own.
            default:
                WorldBuilder.Child("Blob", PrimitiveShape.Sphere, new Vector3(0f, 1.4f, 0f), new Vector3(4.4f, 3.1f, 4.2f), body, v);
                WorldBuilder.Child("Blob Top", PrimitiveShape.Sphere, new Vector3(0f, 2.8f, 0.1f), new Vector3(2.5f, 1.9f, 2.5f), body, v);
                WorldBuilder.Child("Crown Band", PrimitiveShape.Cylinder, new Vector3(0f, 3.65f, -0.1f), new Vector3(1.8f, 0.14f, 1.8f), accent, v);
                for (int i = 0; i < 5; i++)
                {
                    // Fans the spikes from -0.9 to 0.9 radians. Sine drives x and cosine z, so
                    // angle 0 points to positive z and the middle spike stands at x 0, z 0.6.
                    float a = -0.9f + i * 0.45f;
                    WorldBuilder.Child("Crown Spike", PrimitiveShape.Cone, new Vector3(MathF.Sin(a) * 0.8f, 3.95f, MathF.Cos(a) * 0.8f - 0.2f), new Vector3(0.38f, 0.5f, 0.38f), accent, v);
                }
                Eyes(v, new Vector3(0f, 2f, -1.9f), 0.55f, 0.48f, Palette.Night);
                WorldBuilder.Child("Mouth", PrimitiveShape.Sphere, new Vector3(0f, 1.25f, -1.95f), new Vector3(1f, 0.38f, 0.3f), Palette.Night, v);
                break;
        }
        // Must sit on the same object as the first sub-target, because ChallengeInstance.Awake
        // looks for the shifter there to blink on hits.
        var shifter = visual.AddComponent<MaterialsShifter>();
        shifter._flashMaterial = new Material("Boss Flash", Palette.Cream);
        shifter.SpecifyMeshTarget(visual.Transform);

        // Added before BossDefeat, whose Awake looks for this component and does not listen for
        // the cleared event if it finds none.
        var boss = go.AddComponent<ChallengeInstance>();
        boss._title = definition.Title;
        // Duration times damage per second gives the total health in ChallengeInstance.Awake: 60
        // and 100 make 6000.
        boss._challengeDuration = definition.Duration;
        boss._DPSTarget = definition.DpsTarget;
        boss._maxHeroesForChallenge = definition.MaxHeroes;
        boss._subTargets.Add(visual.Transform);
        boss._visualPivot = pivot.Transform;
        // Damage numbers appear this far above the root. The root itself is unscaled, so the size
        // is multiplied in: size 1.5 gives 7.5.
        boss._damageHeightMultiplier = 5f * looks.Size;
        // Beaten, the boss bursts in a puff; it stays standing when the time ran out.
        var defeat = go.AddComponent<BossDefeat>();
        defeat._puff = WorldEffects.Poof(go.Transform, body, 3f);
        // The puff belongs to the root, so it keeps its full scale while the visual shrinks to
        // nothing.
        defeat._puff.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        defeat._visual = visual.Transform;
        go.SetActive(false);
        return boss;
    }

    /// <summary>
    /// Adds a pair of eyes with brows and pupils around a centre point. Spread is the distance from
    /// the centre to one eye, and the other measures are fractions of size: spread 0.5 and size 0.4
    /// give eyes at x -0.5 and 0.5, each 0.48 tall.
    /// </summary>
    private static void Eyes(Transform parent, Vector3 centre, float spread, float size, Color pupil)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var at = centre + new Vector3(side * spread, 0f, 0f);
            WorldBuilder.Child("Eye", PrimitiveShape.Sphere, at, new Vector3(size, size * 1.2f, size * 0.6f), Palette.Cream, parent).CastShadows = false;
            // Angry brows.
            WorldBuilder.Child("Brow", PrimitiveShape.Box, at + new Vector3(0f, size * 0.8f, -size * 0.2f), new Vector3(size * 1.1f, size * 0.2f, size * 0.2f), Palette.Night, parent)
                .Transform.LocalRotation = Quat.Euler(0f, 0f, side * 18f);
            // Pushed forward by a quarter of the size, so the pupil shows through the front of the
            // eyeball.
            WorldBuilder.Child("Pupil", PrimitiveShape.Sphere, at + new Vector3(0f, -size * 0.1f, -size * 0.25f), new Vector3(size * 0.55f, size * 0.65f, size * 0.35f), pupil, parent).CastShadows = false;
        }
    }
}
