/*
 * Describes creatures as plain data and creates no scene objects. Of turns a kind into a Rig
 * record, with Pc, Eyes and Limb as shorthand for its parts. EnemyRigBuilder makes game objects,
 * colliders and joints from that record, while EnemyAnimations reads the hips height, the limbs'
 * names and order, and the Flies flag. Renaming, moving or reordering a bone therefore changes how
 * a creature moves as well as how it looks. Each call to Of builds a new record, so callers share
 * no rig.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using P = WorldBuilder.Piece;

/// <summary>
/// Each creature's rig: a hips bone ("mixamorig:Hips") holding the body, with a few bones hung on it (a
/// head, arms, wings), each bone a box or capsule for its ragdoll and the pieces it carries.
/// </summary>
public static class EnemyLooks
{
    /// <summary>
    /// Used both to name the hips bone and to build the curve paths in EnemyAnimations, where a
    /// left wing becomes "mixamorig:Hips/Wing.L". A hips bone named any other way would no longer
    /// match those paths, and neither would the limbs below it. For the same reason limb names must
    /// differ within a rig, or two limbs would claim one path. Piece names may repeat, as "Eye
    /// White" does, because the clips address bones and not pieces.
    /// </summary>
    public const string HipsName = "mixamorig:Hips";

    /// <summary>One bone: its name, where it sits on the hips (or, for the hips, above the ground), its ragdoll shape and its pieces.</summary>
    public sealed record Bone(string Name, Vector3 At, PrimitiveShape Shape, Vector3 Size, P[] Pieces);

    /// <summary>A rig: the hips first, then the bones hung on them; <paramref name="Flies"/> for winged ones.</summary>
    public sealed record Rig(Bone Hips, Bone[] Limbs, bool Flies);

    /// <summary>
    /// The position is measured from the bone that carries the piece, not from the ground. Pebble's
    /// left fist at (0, -0.1, 0) on an arm at (-0.8, -0.1, 0.1) ends up at (-0.8, -0.2, 0.1) from
    /// the hips, which is 0.4 above the ground at size 1. The numbers are for size 1; the builder
    /// scales the whole rig. Changing a piece leaves the ragdoll collider as it was, since that
    /// comes from the bone.
    /// </summary>
    private static P Pc(string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color) => new(name, shape, at, size, color);

    /// <summary>
    /// Two whites at plus and minus spread, each with a pupil of 0.46 times its size set 0.4 times
    /// the size further forward. With size as the width, the pupil's front lies at 0.4 + 0.23 =
    /// 0.63 of it and the white's at 0.5, so the pupil stands out at any size; an offset under 0.27
    /// would bury it. At the default 0.28 the pupil is about 0.13 wide and 0.112 ahead. Forward is
    /// positive Z, the way the attack lunges. The rigs spread the result into the hips' pieces, so
    /// eyes follow the body and not a limb.
    /// </summary>
    private static P[] Eyes(float height, float spread, float forward, float size = 0.28f) =>
    [
        Pc("Eye White", PrimitiveShape.Sphere, new(-spread, height, forward), new(size), Palette.Cream),
        Pc("Eye White", PrimitiveShape.Sphere, new(spread, height, forward), new(size), Palette.Cream),
        Pc("Pupil", PrimitiveShape.Sphere, new(-spread, height, forward + size * 0.4f), new(size * 0.46f), Palette.Ink),
        Pc("Pupil", PrimitiveShape.Sphere, new(spread, height, forward + size * 0.4f), new(size * 0.46f), Palette.Ink),
    ];

    /// <summary>
    /// The position is relative to the hips, and the size feeds only the ragdoll capsule; what is
    /// seen comes from the pieces. The builder takes half the larger of X and Z as radius and
    /// raises the height to at least twice that. Pebble's arm of (0.45, 0.6, 0.45) gets radius
    /// 0.225 and height 0.6, while a Buzzwing wing of (0.7, 0.15, 0.4) gets radius 0.35 and height
    /// 0.7, so its Y has no effect. Bones that need a box, like the hips, are built directly.
    /// </summary>
    private static Bone Limb(string name, Vector3 at, Vector3 size, params P[] pieces) => new(name, at, PrimitiveShape.Capsule, size, pieces);

    /// <summary>
    /// Limb order matters: the clips swing even indexes one way and odd ones the other, so pairs
    /// are listed left first, and swapping them flips the motion. The hips' Y is the height the
    /// clips bob around, which is why Puffwisp at 1.7 floats well above the rest, at 0.45 to 0.7.
    /// The last argument chooses flapping (true) or idling and walking (false). A kind without its
    /// own arm falls to the last one and becomes the winged Rocketeer without any error, so a new
    /// kind needs an arm placed before it.
    /// </summary>
    public static Rig Of(AreaEnemyKind kind) => kind switch
    {
        AreaEnemyKind.Sprout => new Rig(
            new Bone(HipsName, new(0f, 0.55f, 0f), PrimitiveShape.Box, new(1f, 1f, 1f),
            [
                Pc("Sprout Body", PrimitiveShape.Sphere, Vector3.Zero, new(1.2f, 1.1f, 1.2f), Palette.Coral),
                Pc("Sprout Belly", PrimitiveShape.Sphere, new(0f, -0.1f, 0.3f), new(0.8f, 0.7f, 0.6f), Palette.CoralLight),
                .. Eyes(0.15f, 0.2f, 0.5f),
            ]),
            [
                Limb("Sprout Top", new(0f, 0.6f, 0f), new(0.5f, 0.5f, 0.5f),
                    Pc("Sprout Stem", PrimitiveShape.Cylinder, new(0f, 0.05f, 0f), new(0.08f, 0.2f, 0.08f), Palette.Leaf),
                    Pc("Sprout Leaf", PrimitiveShape.Sphere, new(-0.25f, 0.25f, 0f), new(0.5f, 0.12f, 0.25f), Palette.Leaf),
                    Pc("Sprout Leaf", PrimitiveShape.Sphere, new(0.25f, 0.25f, 0f), new(0.5f, 0.12f, 0.25f), Palette.Leaf)),
            ], false),
        AreaEnemyKind.Pebble => new Rig(
            new Bone(HipsName, new(0f, 0.6f, 0f), PrimitiveShape.Box, new(1.2f, 1f, 1f),
            [
                Pc("Pebble Body", PrimitiveShape.Sphere, Vector3.Zero, new(1.4f, 1.1f, 1.2f), Palette.Navy),
                Pc("Pebble Top", PrimitiveShape.Sphere, new(0.2f, 0.45f, -0.1f), new(0.8f, 0.5f, 0.7f), Palette.Sky),
                Pc("Pebble Brow", PrimitiveShape.Box, new(0f, 0.36f, 0.5f), new(0.7f, 0.1f, 0.12f), Palette.Ink),
                .. Eyes(0.2f, 0.22f, 0.52f),
            ]),
            [
                Limb("Arm.L", new(-0.8f, -0.1f, 0.1f), new(0.45f, 0.6f, 0.45f), Pc("Pebble Fist", PrimitiveShape.Sphere, new(0f, -0.1f, 0f), new(0.5f), Palette.Sky)),
                Limb("Arm.R", new(0.8f, -0.1f, 0.1f), new(0.45f, 0.6f, 0.45f), Pc("Pebble Fist", PrimitiveShape.Sphere, new(0f, -0.1f, 0f), new(0.5f), Palette.Sky)),
            ], false),
        AreaEnemyKind.Mossling => new Rig(
            new Bone(HipsName, new(0f, 0.65f, 0f), PrimitiveShape.Box, new(1.1f, 1.1f, 1.1f),
            [
                Pc("Mossling Body", PrimitiveShape.Sphere, Vector3.Zero, new(1.3f, 1.2f, 1.3f), Palette.Trunk),
                .. Eyes(0.1f, 0.22f, 0.55f),
                Pc("Mossling Snout", PrimitiveShape.Cylinder, new(0f, -0.1f, 0.65f), new(0.3f, 0.2f, 0.3f), Palette.Bark),
            ]),
            [
                Limb("Mossling Cap", new(0f, 0.5f, 0f), new(0.9f, 0.5f, 0.9f),
                    Pc("Mossling Cap", PrimitiveShape.Sphere, Vector3.Zero, new(1.4f, 0.6f, 1.4f), Palette.Grass),
                    Pc("Mossling Gem", PrimitiveShape.Cone, new(0f, 0.5f, 0f), new(0.35f, 0.6f, 0.35f), Palette.Gem)),
            ], false),
        AreaEnemyKind.Bunbun => new Rig(
            new Bone(HipsName, new(0f, 0.45f, 0f), PrimitiveShape.Box, new(0.8f, 0.8f, 0.9f),
            [
                Pc("Bunbun Body", PrimitiveShape.Sphere, Vector3.Zero, new(0.95f, 0.85f, 1.05f), Palette.Linen),
                Pc("Bunbun Tail", PrimitiveShape.Sphere, new(0f, 0.05f, -0.55f), new(0.35f), Palette.Cream),
                Pc("Bunbun Nose", PrimitiveShape.Sphere, new(0f, 0.05f, 0.52f), new(0.14f), Palette.Blush),
                .. Eyes(0.2f, 0.18f, 0.42f, 0.22f),
            ]),
            [
                Limb("Ear.L", new(-0.18f, 0.45f, -0.05f), new(0.2f, 0.7f, 0.2f), Pc("Bunbun Ear", PrimitiveShape.Capsule, new(0f, 0.3f, 0f), new(0.2f, 0.35f, 0.14f), Palette.Linen), Pc("Bunbun Ear Inside", PrimitiveShape.Capsule, new(0f, 0.3f, 0.05f), new(0.1f, 0.25f, 0.06f), Palette.Blush)),
                Limb("Ear.R", new(0.18f, 0.45f, -0.05f), new(0.2f, 0.7f, 0.2f), Pc("Bunbun Ear", PrimitiveShape.Capsule, new(0f, 0.3f, 0f), new(0.2f, 0.35f, 0.14f), Palette.Linen), Pc("Bunbun Ear Inside", PrimitiveShape.Capsule, new(0f, 0.3f, 0.05f), new(0.1f, 0.25f, 0.06f), Palette.Blush)),
            ], false),
        AreaEnemyKind.Zippy => new Rig(
            new Bone(HipsName, new(0f, 0.55f, 0f), PrimitiveShape.Box, new(0.9f, 0.8f, 1.1f),
            [
                Pc("Zippy Body", PrimitiveShape.Sphere, Vector3.Zero, new(1f, 0.9f, 1.2f), Palette.Mustard),
                Pc("Zippy Stripe", PrimitiveShape.Box, new(0f, 0.3f, 0f), new(0.3f, 0.35f, 1f), Palette.Coral),
                .. Eyes(0.15f, 0.2f, 0.5f),
                Pc("Zippy Horn", PrimitiveShape.Cone, new(-0.3f, 0.55f, 0.1f), new(0.18f, 0.4f, 0.18f), Palette.Cream),
                Pc("Zippy Horn", PrimitiveShape.Cone, new(0.3f, 0.55f, 0.1f), new(0.18f, 0.4f, 0.18f), Palette.Cream),
            ]),
            [
                Limb("Leg.L", new(-0.35f, -0.45f, 0.15f), new(0.25f, 0.4f, 0.25f), Pc("Zippy Foot", PrimitiveShape.Sphere, Vector3.Zero, new(0.32f, 0.22f, 0.4f), Palette.Coral)),
                Limb("Leg.R", new(0.35f, -0.45f, 0.15f), new(0.25f, 0.4f, 0.25f), Pc("Zippy Foot", PrimitiveShape.Sphere, Vector3.Zero, new(0.32f, 0.22f, 0.4f), Palette.Coral)),
            ], false),
        AreaEnemyKind.Buzzwing => new Rig(
            new Bone(HipsName, new(0f, 0.6f, 0f), PrimitiveShape.Box, new(0.8f, 0.7f, 1f),
            [
                Pc("Buzzwing Body", PrimitiveShape.Sphere, Vector3.Zero, new(0.9f, 0.8f, 1.1f), Palette.Mustard),
                Pc("Buzzwing Band", PrimitiveShape.Cylinder, new(0f, 0f, -0.15f), new(0.92f, 0.12f, 0.92f), Palette.Ink),
                Pc("Buzzwing Sting", PrimitiveShape.Cone, new(0f, -0.05f, -0.6f), new(0.2f, 0.3f, 0.2f), Palette.Ink),
                .. Eyes(0.15f, 0.2f, 0.45f, 0.25f),
            ]),
            [
                Limb("Wing.L", new(-0.45f, 0.3f, 0f), new(0.7f, 0.15f, 0.4f), Pc("Buzzwing Wing", PrimitiveShape.Sphere, new(-0.35f, 0.1f, 0f), new(0.8f, 0.06f, 0.45f), Palette.VatGlass)),
                Limb("Wing.R", new(0.45f, 0.3f, 0f), new(0.7f, 0.15f, 0.4f), Pc("Buzzwing Wing", PrimitiveShape.Sphere, new(0.35f, 0.1f, 0f), new(0.8f, 0.06f, 0.45f), Palette.VatGlass)),
            ], true),
        AreaEnemyKind.Glider => new Rig(
            new Bone(HipsName, new(0f, 0.6f, 0f), PrimitiveShape.Box, new(0.8f, 0.7f, 0.9f),
            [
                Pc("Glider Body", PrimitiveShape.Sphere, Vector3.Zero, new(0.9f, 0.8f, 1f), Palette.Violet),
                Pc("Glider Belly", PrimitiveShape.Sphere, new(0f, -0.12f, 0.22f), new(0.6f, 0.5f, 0.5f), Palette.Berry),
                .. Eyes(0.15f, 0.18f, 0.42f, 0.24f),
                Pc("Glider Horn", PrimitiveShape.Cone, new(0f, 0.5f, 0.15f), new(0.16f, 0.35f, 0.16f), Palette.Cream),
            ]),
            [
                Limb("Wing.L", new(-0.45f, 0.15f, 0f), new(0.9f, 0.15f, 0.5f), Pc("Glider Wing", PrimitiveShape.Box, new(-0.5f, 0f, 0f), new(1f, 0.05f, 0.55f), Palette.Berry)),
                Limb("Wing.R", new(0.45f, 0.15f, 0f), new(0.9f, 0.15f, 0.5f), Pc("Glider Wing", PrimitiveShape.Box, new(0.5f, 0f, 0f), new(1f, 0.05f, 0.55f), Palette.Berry)),
            ], true),
        AreaEnemyKind.Puffwisp => new Rig(
            new Bone(HipsName, new(0f, 1.7f, 0f), PrimitiveShape.Box, new(0.9f, 0.8f, 0.9f),
            [
                Pc("Puffwisp Puff", PrimitiveShape.Sphere, Vector3.Zero, new(1f, 0.85f, 1f), Palette.Cream),
                Pc("Puffwisp Puff", PrimitiveShape.Sphere, new(-0.4f, 0.1f, -0.1f), new(0.6f, 0.55f, 0.6f), Palette.Cream),
                Pc("Puffwisp Puff", PrimitiveShape.Sphere, new(0.4f, 0.1f, -0.1f), new(0.6f, 0.55f, 0.6f), Palette.Cream),
                Pc("Puffwisp Cheek", PrimitiveShape.Sphere, new(-0.26f, -0.05f, 0.42f), new(0.16f, 0.1f, 0.06f), Palette.Blush),
                Pc("Puffwisp Cheek", PrimitiveShape.Sphere, new(0.26f, -0.05f, 0.42f), new(0.16f, 0.1f, 0.06f), Palette.Blush),
                .. Eyes(0.08f, 0.15f, 0.42f, 0.2f),
            ]),
            [
                Limb("Tail.L", new(-0.2f, -0.5f, 0f), new(0.2f, 0.5f, 0.2f), Pc("Puffwisp Wisp", PrimitiveShape.Sphere, new(0f, -0.15f, 0f), new(0.2f, 0.5f, 0.2f), Palette.Sky)),
                Limb("Tail.R", new(0.2f, -0.5f, 0f), new(0.2f, 0.5f, 0.2f), Pc("Puffwisp Wisp", PrimitiveShape.Sphere, new(0f, -0.15f, 0f), new(0.2f, 0.5f, 0.2f), Palette.Sky)),
            ], true),
        _ => new Rig(
            new Bone(HipsName, new(0f, 0.7f, 0f), PrimitiveShape.Box, new(0.7f, 1.2f, 0.7f),
            [
                Pc("Rocketeer Body", PrimitiveShape.Capsule, Vector3.Zero, new(0.8f, 0.7f, 0.8f), Palette.Copper),
                Pc("Rocketeer Visor", PrimitiveShape.Box, new(0f, 0.25f, 0.35f), new(0.55f, 0.2f, 0.12f), Palette.Sky),
                Pc("Rocketeer Pack", PrimitiveShape.Cylinder, new(-0.2f, 0f, -0.42f), new(0.25f, 0.35f, 0.25f), Palette.SoftInk),
                Pc("Rocketeer Pack", PrimitiveShape.Cylinder, new(0.2f, 0f, -0.42f), new(0.25f, 0.35f, 0.25f), Palette.SoftInk),
                Pc("Rocketeer Flame", PrimitiveShape.Cone, new(-0.2f, -0.5f, -0.42f), new(0.2f, 0.4f, 0.2f), Palette.CoralLight),
                Pc("Rocketeer Flame", PrimitiveShape.Cone, new(0.2f, -0.5f, -0.42f), new(0.2f, 0.4f, 0.2f), Palette.CoralLight),
            ]),
            [
                Limb("Fin.L", new(-0.45f, -0.1f, 0f), new(0.2f, 0.5f, 0.3f), Pc("Rocketeer Fin", PrimitiveShape.Box, new(-0.1f, 0f, 0f), new(0.25f, 0.5f, 0.35f), Palette.AlarmRed)),
                Limb("Fin.R", new(0.45f, -0.1f, 0f), new(0.2f, 0.5f, 0.3f), Pc("Rocketeer Fin", PrimitiveShape.Box, new(0.1f, 0f, 0f), new(0.25f, 0.5f, 0.35f), Palette.AlarmRed)),
            ], true),
    };
}
