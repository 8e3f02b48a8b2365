/*
 * Builds enemy bodies as flat arrays of primitive pieces, chosen by look. Of takes the look's main
 * colour from MainColor, mixes a lighter and a darker shade from it, and lists the pieces through
 * Pc, closing each list with the four that Eyes yields. MainColor and Of each switch on the look
 * and end in a default arm that gives the boss, so a look added to the enum without an arm in both
 * would get the boss's colour, body or both. Nothing is cached: each call to Of builds a new array
 * from constants and palette colours.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using P = WorldBuilder.Piece;

/// <summary>
/// Each kind's body from primitives, standing on the ground at the origin and facing +z: squashy shapes
/// with big eyes, readable at a glance in a crowd by silhouette and colour.
/// </summary>
public static class SurvivorEnemyLooks
{
    /// <summary>The kind's main colour, also the colour of its goo.</summary>
    public static Color MainColor(SurvivorEnemyLook look) => look switch
    {
        SurvivorEnemyLook.Slime => Palette.Slime,
        SurvivorEnemyLook.Zipper => Palette.Mustard,
        SurvivorEnemyLook.Charger => Palette.Coral,
        SurvivorEnemyLook.Hopper => Palette.Teal,
        SurvivorEnemyLook.Splitter => Palette.Berry,
        SurvivorEnemyLook.Swarmling => Palette.Essence,
        SurvivorEnemyLook.Stomper => Palette.Copper,
        SurvivorEnemyLook.Oozer => Palette.BlossomLeaf,
        SurvivorEnemyLook.Brute => Palette.Navy,
        _ => Palette.SlimeBoss,
    };

    /// <summary>
    /// Shortens the piece lists below and fixes their argument order: the position comes before the
    /// size, and both are Vector3, so swapping them would still compile and give a misplaced,
    /// misshapen piece.
    /// </summary>
    private static P Pc(string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color) => new(name, shape, at, size, color);

    /// <summary>
    /// Yields two whites and two pupils, mirrored across x = 0. The spread is measured from the
    /// middle to one eye, so the Slime's 0.18 puts the centres 0.36 apart; the Splitter passes 0.2,
    /// the same offset as its two body halves, which gives each half its own eye. The forward value
    /// has to follow the body's depth: the Brute passes 0.5, half the depth of its box centred on z
    /// = 0. If a body is made deeper without raising it, the eyes sink in.
    /// </summary>
    private static IEnumerable<P> Eyes(float height, float spread, float forward, float size)
    {
        // The single-argument vector puts the same size on all three axes, so the eye stays round.
        // Both whites carry the same name, as do both pupils, so a name alone doesn't tell left
        // from right.
        yield return Pc("Eye White", PrimitiveShape.Sphere, new(-spread, height, forward), new(size), Palette.Cream);
        yield return Pc("Eye White", PrimitiveShape.Sphere, new(spread, height, forward), new(size), Palette.Cream);
        // The pupil is half as large as the white and its centre lies 0.38 of the white's size
        // further along +z, which makes it show on the front. For the Slime, with forward 0.4 and
        // size 0.24, that is z = 0.4912 and a pupil size of 0.12. Because both numbers scale with
        // the size, the proportions hold for the Boss's larger eyes of 0.3 as well.
        yield return Pc("Pupil", PrimitiveShape.Sphere, new(-spread, height, forward + size * 0.38f), new(size * 0.5f), Palette.Ink);
        yield return Pc("Pupil", PrimitiveShape.Sphere, new(spread, height, forward + size * 0.38f), new(size * 0.5f), Palette.Ink);
    }

    /// <summary>The pieces of one body of unit size; the builder scales the body by the kind's size.</summary>
    public static P[] Of(SurvivorEnemyLook look)
    {
        // Taking the colour from MainColor keeps the body and whatever else uses that colour in
        // step; a change there also shifts the two shades derived below.
        var c = MainColor(look);
        // Moves 45% of the way from the main colour to cream: a channel at 0.2 against 1.0 would
        // come out at 0.56. It marks details such as shines, ears, wings and bellies.
        var light = Color.Lerp(c, Palette.Cream, 0.45f);
        // Moves 35% of the way to ink: a channel at 0.6 against 0.1 would come out at 0.425. Both
        // shades are mixed before the switch for every look, though some arms use just one and the
        // boss uses neither.
        var dark = Color.Lerp(c, Palette.Ink, 0.35f);
        // The two dots before Eyes run the iterator and copy its pieces into the array, so callers
        // get a finished list with the eyes last. Paired parts such as horns, feet and fists are
        // written out twice with opposite x, so moving one means moving its twin; the Oozer's
        // drips differ in place and size.
        return look switch
        {
            SurvivorEnemyLook.Slime =>
            [
                Pc("Slime Body", PrimitiveShape.Sphere, new(0f, 0.42f, 0f), new(1f, 0.8f, 1f), c),
                Pc("Slime Shine", PrimitiveShape.Sphere, new(-0.2f, 0.7f, 0.15f), new(0.25f, 0.15f, 0.2f), light),
                .. Eyes(0.5f, 0.18f, 0.4f, 0.24f),
            ],
            SurvivorEnemyLook.Zipper =>
            [
                Pc("Zipper Body", PrimitiveShape.Sphere, new(0f, 0.38f, 0f), new(0.7f, 0.62f, 1f), c),
                Pc("Zipper Stripe", PrimitiveShape.Box, new(0f, 0.55f, -0.05f), new(0.18f, 0.2f, 0.7f), dark),
                Pc("Zipper Tail", PrimitiveShape.Cone, new(0f, 0.35f, -0.55f), new(0.25f, 0.4f, 0.25f), light),
                .. Eyes(0.45f, 0.13f, 0.34f, 0.2f),
            ],
            SurvivorEnemyLook.Charger =>
            [
                Pc("Charger Body", PrimitiveShape.Box, new(0f, 0.45f, 0f), new(0.9f, 0.8f, 1.1f), c),
                Pc("Charger Horn", PrimitiveShape.Cone, new(-0.28f, 0.95f, 0.35f), new(0.2f, 0.4f, 0.2f), Palette.Cream),
                Pc("Charger Horn", PrimitiveShape.Cone, new(0.28f, 0.95f, 0.35f), new(0.2f, 0.4f, 0.2f), Palette.Cream),
                Pc("Charger Snout", PrimitiveShape.Cylinder, new(0f, 0.35f, 0.6f), new(0.4f, 0.12f, 0.4f), dark),
                .. Eyes(0.62f, 0.22f, 0.56f, 0.22f),
            ],
            SurvivorEnemyLook.Hopper =>
            [
                Pc("Hopper Body", PrimitiveShape.Sphere, new(0f, 0.5f, 0f), new(0.8f, 0.9f, 0.8f), c),
                Pc("Hopper Foot", PrimitiveShape.Sphere, new(-0.25f, 0.08f, 0.15f), new(0.35f, 0.16f, 0.45f), dark),
                Pc("Hopper Foot", PrimitiveShape.Sphere, new(0.25f, 0.08f, 0.15f), new(0.35f, 0.16f, 0.45f), dark),
                Pc("Hopper Ear", PrimitiveShape.Capsule, new(-0.2f, 1.05f, -0.05f), new(0.14f, 0.3f, 0.1f), light),
                Pc("Hopper Ear", PrimitiveShape.Capsule, new(0.2f, 1.05f, -0.05f), new(0.14f, 0.3f, 0.1f), light),
                .. Eyes(0.62f, 0.16f, 0.34f, 0.22f),
            ],
            SurvivorEnemyLook.Splitter =>
            [
                Pc("Splitter Body", PrimitiveShape.Sphere, new(-0.2f, 0.45f, 0f), new(0.7f, 0.8f, 0.8f), c),
                Pc("Splitter Body", PrimitiveShape.Sphere, new(0.2f, 0.45f, 0f), new(0.7f, 0.8f, 0.8f), c),
                Pc("Splitter Seam", PrimitiveShape.Box, new(0f, 0.5f, 0.05f), new(0.06f, 0.7f, 0.75f), light),
                .. Eyes(0.6f, 0.2f, 0.36f, 0.22f),
            ],
            SurvivorEnemyLook.Swarmling =>
            [
                Pc("Swarmling Body", PrimitiveShape.Sphere, new(0f, 0.38f, 0f), new(0.75f, 0.68f, 0.75f), c),
                Pc("Swarmling Wing", PrimitiveShape.Sphere, new(-0.36f, 0.68f, -0.1f), new(0.3f, 0.05f, 0.2f), light),
                Pc("Swarmling Wing", PrimitiveShape.Sphere, new(0.36f, 0.68f, -0.1f), new(0.3f, 0.05f, 0.2f), light),
                .. Eyes(0.46f, 0.15f, 0.3f, 0.2f),
            ],
            SurvivorEnemyLook.Stomper =>
            [
                Pc("Stomper Body", PrimitiveShape.Cylinder, new(0f, 0.55f, 0f), new(1.1f, 0.5f, 1.1f), c),
                Pc("Stomper Top", PrimitiveShape.Sphere, new(0f, 1f, 0f), new(1.05f, 0.6f, 1.05f), light),
                Pc("Stomper Foot", PrimitiveShape.Box, new(-0.35f, 0.1f, 0.05f), new(0.4f, 0.2f, 0.6f), dark),
                Pc("Stomper Foot", PrimitiveShape.Box, new(0.35f, 0.1f, 0.05f), new(0.4f, 0.2f, 0.6f), dark),
                Pc("Stomper Brow", PrimitiveShape.Box, new(0f, 1.02f, 0.48f), new(0.6f, 0.1f, 0.1f), Palette.Ink),
                .. Eyes(0.85f, 0.2f, 0.5f, 0.22f),
            ],
            SurvivorEnemyLook.Oozer =>
            [
                Pc("Oozer Body", PrimitiveShape.Sphere, new(0f, 0.3f, 0f), new(1.1f, 0.6f, 1.2f), c),
                Pc("Oozer Drip", PrimitiveShape.Sphere, new(-0.35f, 0.08f, -0.3f), new(0.4f, 0.14f, 0.4f), light),
                Pc("Oozer Drip", PrimitiveShape.Sphere, new(0.3f, 0.08f, -0.45f), new(0.3f, 0.1f, 0.3f), light),
                Pc("Oozer Bubble", PrimitiveShape.Sphere, new(0.2f, 0.6f, -0.1f), new(0.2f), light),
                .. Eyes(0.45f, 0.2f, 0.45f, 0.22f),
            ],
            SurvivorEnemyLook.Brute =>
            [
                Pc("Brute Body", PrimitiveShape.Box, new(0f, 0.7f, 0f), new(1.3f, 1.3f, 1f), c),
                Pc("Brute Belly", PrimitiveShape.Box, new(0f, 0.55f, 0.45f), new(0.8f, 0.7f, 0.2f), light),
                Pc("Brute Fist", PrimitiveShape.Sphere, new(-0.8f, 0.45f, 0.2f), new(0.5f), dark),
                Pc("Brute Fist", PrimitiveShape.Sphere, new(0.8f, 0.45f, 0.2f), new(0.5f), dark),
                Pc("Brute Brow", PrimitiveShape.Box, new(0f, 1.22f, 0.5f), new(0.8f, 0.12f, 0.12f), Palette.Ink),
                .. Eyes(1.05f, 0.25f, 0.5f, 0.24f),
            ],
            _ =>
            [
                Pc("Boss Body", PrimitiveShape.Sphere, new(0f, 0.55f, 0f), new(1.3f, 1.1f, 1.3f), c),
                Pc("Boss Crown", PrimitiveShape.Cylinder, new(0f, 1.15f, 0f), new(0.7f, 0.12f, 0.7f), Palette.StepBannerGold),
                Pc("Boss Crown Tip", PrimitiveShape.Cone, new(-0.25f, 1.35f, 0f), new(0.16f, 0.3f, 0.16f), Palette.StepBannerGold),
                Pc("Boss Crown Tip", PrimitiveShape.Cone, new(0f, 1.4f, 0.25f), new(0.16f, 0.3f, 0.16f), Palette.StepBannerGold),
                Pc("Boss Crown Tip", PrimitiveShape.Cone, new(0.25f, 1.35f, 0f), new(0.16f, 0.3f, 0.16f), Palette.StepBannerGold),
                Pc("Boss Mouth", PrimitiveShape.Box, new(0f, 0.4f, 0.62f), new(0.5f, 0.1f, 0.1f), Palette.MouthInside),
                .. Eyes(0.75f, 0.28f, 0.55f, 0.3f),
            ],
        };
    }
}
