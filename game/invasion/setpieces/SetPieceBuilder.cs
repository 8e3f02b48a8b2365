/*
 * Puts a set piece together as a tree of objects, sets the fields its components work from, and
 * switches the root on last. Build makes the root with its trigger and scene component, then gets
 * a camper and a monster from Camper and Monster and parks them as templates under an inactive
 * child. The camper goes to the scene component and the monster to the group's spawner, which
 * makes the copies that give chase. Position, health, size, count and rewards come from the
 * AreaSetPiece, while shapes, forces and timings are fixed here.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using P = WorldBuilder.Piece;

/// <summary>
/// Builds a set piece at its spot: the trigger she walks into, a scared camper to burst out and run, and a
/// switched-off group spawner of rolling monsters (each a hub with health and drops, its body floating
/// over a ball) that is switched on to give chase.
/// </summary>
public static class SetPieceBuilder
{
    public const float TriggerSize = 8f;

    /// <summary>
    /// At and RunTo are read as pairs of ground coordinates, so both need at least two entries: an
    /// At of 12 and 30 puts the piece at (12, 0, 30). A null bar is handed on unchanged as the
    /// monsters' health bar template.
    /// </summary>
    public static ScaredCivilianSpawner Build(AreaSetPiece data, InvasionProgressBar? bar, Transform parent)
    {
        var go = new GameObject("Set Piece " + data.Name);
        // The root stays off while it is being filled, so that no component starts with half its
        // fields unset. Anything new has to be wired before the switch-on at the end.
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        // This is the world position, set after parenting, so At does not shift with the parent's
        // own place.
        go.Transform.Position = new Vector3(data.At[0], 0f, data.At[1]);
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(TriggerSize, 3f, TriggerSize);
        // A centre at half the height stands the box on the ground: it reaches from 0 to 3 up and
        // 4 to each side.
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        var scene = go.AddComponent<ScaredCivilianSpawner>();
        var templates = new GameObject("Set Piece Templates");
        // The holder is what keeps the templates asleep, since neither Camper nor Monster switches
        // its own object off. A template moved out from under it would come alive in the scene.
        templates.SetActive(false);
        templates.Transform.SetParent(go.Transform, false);
        scene._scaredCivilian = Camper(templates.Transform);
        scene._civilianSpawnTrans = Point(go.Transform, "Civilian Spawn", new Vector3(0f, 0f, -2f));
        // The goal hangs under the area's parent, not under the set piece, and its zero local
        // position is replaced at once by the world position from RunTo.
        var runTo = Point(parent, "Civilian Run To " + data.Name, Vector3.Zero);
        runTo.Position = new Vector3(data.RunTo[0], 0f, data.RunTo[1]);
        scene._civilianRunToTrans = runTo;
        scene._civilianRunSpeed = 5f;
        var source = go.AddComponent<AudioSource>();
        source.OutputGroup = "Sfx";
        scene._audioSource = source;
        var clips = ClipLibrary.Shared;
        scene._startSFX = new AudioCue("set_piece_scream", [clips.Get(ClipLibrary.Whoosh)!], pitchRange: new Vector2(1.4f, 1.6f));
        scene._particles.Add(InvasionFx.Burst("Set Piece Dust", go.Transform, new Vector3(0f, 0.5f, -2f), 24, Palette.Linen, Palette.Cream, 4f, 0.5f, 0.6f));

        var group = new GameObject("Monster Group");
        // The group has its own switch, so turning the root on below does not set the monsters
        // loose. With _spawnOnStart set, switching the group on is enough to launch them.
        group.SetActive(false);
        group.Transform.SetParent(go.Transform, false);
        // With the spawner's radius of 1.5 and its upper half sphere, the monsters appear between
        // 1 and 2.5 above the root's height.
        group.Transform.LocalPosition = new Vector3(0f, 1f, 3f);
        var spawner = group.AddComponent<SimpleMonsterSpawner>();
        spawner._spawnOnStart = true;
        spawner._spawnObject = Monster(data, bar, templates.Transform);
        spawner._nrSpawns = data.Monsters;
        spawner._randomSpawnSphereOffsetRadius = 1.5f;
        // Together with the random part, each launch lies between -2 and 2 sideways, 1 and 3
        // upwards, and -5 and -3 along z. The random part is smaller than the fixed one on y and
        // z, so a monster is thrown up and towards negative z, which is also SimpleMonster's
        // default rolling direction.
        spawner._forwardSpawnPower = new Vector3(0f, 2f, -4f);
        spawner._randomSpawnPower = new Vector3(2f, 1f, 1f);
        spawner._unitDrops = data.Drops;
        spawner._unitExp = data.Exp;
        spawner._unitDropsResourcesOnGround = true;
        scene._simpleMonsterSpawner = spawner;
        go.SetActive(true);
        return scene;
    }

    /// <summary>
    /// The point is placed in the parent's local space; a caller that needs a world spot sets
    /// Position afterwards.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 at)
    {
        var point = new GameObject(name).Transform;
        point.SetParent(parent, false);
        point.LocalPosition = at;
        return point;
    }

    // A camper in a sun hat and a backpack, arms up in a fright.
    private static Hostage Camper(Transform parent)
    {
        // The eyes and mouth sit at positive z and the pack at negative z, so the camper faces
        // along its own forward axis, the opposite of the monster below.
        var go = new GameObject("Scared Camper");
        go.Transform.SetParent(parent, false);
        WorldBuilder.Pieces(go, true,
            new P("Camper Legs", PrimitiveShape.Capsule, new(0f, 0.45f, 0f), new(0.45f, 0.45f, 0.35f), Palette.Navy),
            new P("Camper Shirt", PrimitiveShape.Capsule, new(0f, 1.05f, 0f), new(0.6f, 0.45f, 0.45f), Palette.Coral),
            new P("Camper Pack", PrimitiveShape.Box, new(0f, 1.1f, -0.3f), new(0.45f, 0.55f, 0.25f), Palette.Leaf),
            new P("Camper Head", PrimitiveShape.Sphere, new(0f, 1.65f, 0f), new(0.5f), Palette.Blush),
            new P("Camper Eye", PrimitiveShape.Sphere, new(-0.1f, 1.7f, 0.22f), new(0.08f), Palette.Ink),
            new P("Camper Eye", PrimitiveShape.Sphere, new(0.1f, 1.7f, 0.22f), new(0.08f), Palette.Ink),
            new P("Camper Mouth", PrimitiveShape.Sphere, new(0f, 1.56f, 0.23f), new(0.1f, 0.12f, 0.05f), Palette.Ink),
            new P("Camper Hat", PrimitiveShape.Cylinder, new(0f, 1.88f, 0f), new(0.75f, 0.05f, 0.75f), Palette.Mustard),
            new P("Camper Hat Top", PrimitiveShape.Cylinder, new(0f, 1.98f, 0f), new(0.42f, 0.18f, 0.42f), Palette.Mustard),
            new P("Camper Arm", PrimitiveShape.Capsule, new(-0.38f, 1.5f, 0f), new(0.16f, 0.35f, 0.16f), Palette.Blush),
            new P("Camper Arm", PrimitiveShape.Capsule, new(0.38f, 1.5f, 0f), new(0.16f, 0.35f, 0.16f), Palette.Blush));
        return go.AddComponent<Hostage>();
    }

    // A shaggy purple roller: its face is on its back side, since it turns its back to the way it rolls.
    private static GameObject Monster(AreaSetPiece data, InvasionProgressBar? bar, Transform parent)
    {
        // The root carries the unit's parts, with sight, model and ball as children so that one
        // copy brings the whole monster. SimpleMonster.Start then unparents the ball, and its
        // OnDestroy removes it along with the monster.
        var go = new GameObject("Set Piece Monster") { Tag = "Enemy" };
        go.Transform.SetParent(parent, false);
        var body = go.AddComponent<InvasionUnitBodyEnemy>();
        body._destroyOnDeath = true;
        body._targetPointOffset = new Vector3(0f, 0f, 0f);
        var health = go.AddComponent<InvasionUnitHealth>();
        health._maxHealth = data.Health;
        health._setHealthOnAwake = true;
        health._healthBarTemplate = bar;
        health._healthBarOffset = new Vector3(0f, 1.6f * data.Size, 0f);
        go.AddComponent<InvasionOutlineWhenTargeted>();
        go.AddComponent<InvasionUnitDrops>();
        var solid = go.AddComponent<SphereCollider>();
        // The solid grows with Size but the ball does not. At Size 1 the body floats at least 1.4
        // over the ball's centre, so its solid ends 0.5 above that centre, just clear of the
        // ball's 0.45 radius. Change this radius, the ball's radius and TopOffset together, or the
        // two colliders may touch.
        solid.Radius = 0.9f * data.Size;
        var sight = new GameObject("Sight");
        sight.Transform.SetParent(go.Transform, false);
        var sphere = sight.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var targeting = sight.AddComponent<InvasionUnitTargeting>();
        targeting._targetsType = InvasionTargetType.Hero;
        targeting._targetingRadius = 7f;
        // The model has an object of its own because SimpleMonster gives mainBody a random scale;
        // on the root, that scale would reach the colliders and the ball too.
        var model = new GameObject("Monster Body");
        model.Transform.SetParent(go.Transform, false);
        WorldBuilder.Pieces(model, true,
            new P("Monster Fur", PrimitiveShape.Sphere, Vector3.Zero, new(1.6f, 1.4f, 1.6f), Palette.Violet),
            new P("Monster Belly", PrimitiveShape.Sphere, new(0f, -0.15f, -0.45f), new(1f, 0.9f, 0.8f), Palette.Berry),
            new P("Monster Horn", PrimitiveShape.Cone, new(-0.45f, 0.75f, 0f), new(0.25f, 0.55f, 0.25f), Palette.Cream),
            new P("Monster Horn", PrimitiveShape.Cone, new(0.45f, 0.75f, 0f), new(0.25f, 0.55f, 0.25f), Palette.Cream),
            new P("Monster Eye", PrimitiveShape.Sphere, new(-0.3f, 0.25f, -0.7f), new(0.34f), Palette.Cream),
            new P("Monster Eye", PrimitiveShape.Sphere, new(0.3f, 0.25f, -0.7f), new(0.34f), Palette.Cream),
            new P("Monster Pupil", PrimitiveShape.Sphere, new(-0.3f, 0.25f, -0.86f), new(0.16f), Palette.Ink),
            new P("Monster Pupil", PrimitiveShape.Sphere, new(0.3f, 0.25f, -0.86f), new(0.16f), Palette.Ink),
            new P("Monster Mouth", PrimitiveShape.Box, new(0f, -0.2f, -0.78f), new(0.6f, 0.14f, 0.1f), Palette.Ink),
            new P("Monster Tooth", PrimitiveShape.Box, new(-0.15f, -0.12f, -0.82f), new(0.12f, 0.14f, 0.06f), Palette.Cream),
            new P("Monster Tooth", PrimitiveShape.Box, new(0.15f, -0.12f, -0.82f), new(0.12f, 0.14f, 0.06f), Palette.Cream));
        var ballObject = new GameObject("Monster Ball");
        ballObject.Transform.SetParent(go.Transform, false);
        var ballCollider = ballObject.AddComponent<SphereCollider>();
        // Half of the 0.9 the ball is drawn at, so that the visible ball and its collider match.
        ballCollider.Radius = 0.45f;
        WorldBuilder.Pieces(ballObject, true, new P("Monster Ball", PrimitiveShape.Sphere, Vector3.Zero, new(0.9f), Palette.SoftInk));
        var ball = ballObject.AddComponent<Rigidbody>();
        ball.Mass = 1f;
        ball.Drag = 1.2f;
        var monster = go.AddComponent<SimpleMonster>();
        monster.Ball = ball;
        monster.mainBody = model.Transform;
        monster.randomScaleOnCreated = new Vector2(0.9f * data.Size, 1.2f * data.Size);
        monster.TopOffset = new Vector2(1.4f, 1.9f) * data.Size;
        // Without this flag SimpleMonster ignores the targets it is told about and only zigzags.
        monster._canTarget = true;
        monster.forwardForce = 6f;
        monster.zigzagAmplitude = 4f;
        // Once the ball is within 2 units of its target it gets no more push, so it coasts instead
        // of pressing on.
        monster.maxTargetDistance = 2f;
        return go;
    }
}
