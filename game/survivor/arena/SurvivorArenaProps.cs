/*
 * Rings the arena with scenery built from primitive shapes. Build walks the four sides, works out
 * a place and size for each prop and hands them to BuildOne, which makes a holder object and fills
 * it with the shapes of the chosen kind. All variation comes from a running index instead of a
 * random source, so the same kind gives the same layout each time.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>Scenery from primitives just outside the arena's rim: trees, palms, pines, rocks or crystals.</summary>
public static class SurvivorArenaProps
{
    public static void Build(SurvivorProps kind, SurvivorGroundLook look, Transform parent)
    {
        // 60 + 9 = 69, beyond the rim boxes, which are centred at 65 and reach 66.
        float half = SurvivorArena.Half + 9f;
        int n = SurvivorArena.PropsPerSide;
        // Runs on across the sides, 0 to 35 with nine props each, so the sides don't repeat one
        // another's jitter, size and turn.
        int index = 0;
        for (int side = 0; side < 4; side++)
        {
            for (int i = 0; i < n; i++)
            {
                // The middle of slot i: with nine slots of about 15.3 units, t goes from about
                // -61.3 to 61.3, which keeps props off the exact corners.
                float t = -half + (i + 0.5f) * (2f * half / n);
                // A little jitter from the index, so the rows don't look planted.
                float inward = (index * 37 % 7) * 0.8f;
                // The sign of t flips between sides so the index travels round the square in one
                // direction. The jitter, 0 to 4.8 units, is added away from the centre, so it
                // never brings a prop closer to the rim.
                var at = side switch
                {
                    0 => new Vector3(t, 0f, half + inward),
                    1 => new Vector3(half + inward, 0f, -t),
                    2 => new Vector3(-t, 0f, -half - inward),
                    _ => new Vector3(-half - inward, 0f, t),
                };
                // Gives five sizes from 0.8 to 1.28; index 1 gives 53 % 5 = 3, so 1.16.
                float size = 0.8f + (index * 53 % 5) * 0.12f;
                BuildOne(kind, look, at, size, index, parent);
                index++;
            }
        }
    }

    private static void BuildOne(SurvivorProps kind, SurvivorGroundLook look, Vector3 at, float size, int index, Transform parent)
    {
        var holder = new GameObject(kind + " " + index).Transform;
        holder.SetParent(parent, false);
        holder.LocalPosition = at;
        // Scaling the holder also scales its children's offsets, so the parts of a prop stay
        // joined at any size.
        holder.LocalScale = new Vector3(size);
        holder.LocalRotation = Quat.Euler(0f, index * 47 % 360, 0f);
        switch (kind)
        {
            case SurvivorProps.Trees:
                SurvivorArena.Shape("Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.7f, 1.2f, 0.7f), Palette.Trunk, holder);
                SurvivorArena.Shape("Crown", PrimitiveShape.Sphere, new Vector3(0f, 3.4f, 0f), new Vector3(3.6f), look.Leaf, holder);
                SurvivorArena.Shape("Crown Top", PrimitiveShape.Sphere, new Vector3(0.5f, 4.4f, 0.3f), new Vector3(2.2f), look.LeafLight, holder);
                break;
            case SurvivorProps.Palms:
                SurvivorArena.Shape("Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 2f, 0f), new Vector3(0.5f, 2f, 0.5f), Palette.Wood, holder);
                // Each frond is a box centred on the trunk's top and sticks out both ways, so four
                // of them 45 degrees apart make eight tips.
                for (int f = 0; f < 4; f++)
                {
                    var frond = SurvivorArena.Shape("Frond " + f, PrimitiveShape.Box, new Vector3(0f, 4.1f, 0f), new Vector3(0.5f, 0.12f, 3.2f), look.Leaf, holder);
                    frond.Transform.LocalRotation = Quat.Euler(12f, f * 45f, 0f);
                }
                break;
            case SurvivorProps.Pines:
                SurvivorArena.Shape("Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 0.8f, 0f), new Vector3(0.5f, 0.8f, 0.5f), Palette.Trunk, holder);
                SurvivorArena.Shape("Cone", PrimitiveShape.Cone, new Vector3(0f, 3.2f, 0f), new Vector3(3f, 3.6f, 3f), look.Leaf, holder);
                SurvivorArena.Shape("Snow", PrimitiveShape.Cone, new Vector3(0f, 4.6f, 0f), new Vector3(1.4f, 1.2f, 1.4f), look.LeafLight, holder);
                break;
            case SurvivorProps.Crystals:
                // The middle shard is taller, lighter and upright; the outer two lean by opposite
                // angles.
                for (int c = 0; c < 3; c++)
                {
                    var shard = SurvivorArena.Shape("Shard " + c, PrimitiveShape.Cone, new Vector3(c - 1f, 1.2f + c % 2 * 0.6f, (c % 2) * 0.6f),
                        new Vector3(0.9f, 2.4f + c % 2, 0.9f), c == 1 ? look.LeafLight : look.Leaf, holder);
                    shard.Transform.LocalRotation = Quat.Euler((c - 1) * 14f, 0f, (c - 1) * 10f);
                }
                break;
            // Takes rocks and any kind without a case, None included; SurvivorArena.Show returns
            // before calling Build for None.
            default:
                SurvivorArena.Shape("Rock", PrimitiveShape.Sphere, new Vector3(0f, 0.7f, 0f), new Vector3(3f, 1.8f, 2.4f), Palette.Rock, holder);
                SurvivorArena.Shape("Pebble", PrimitiveShape.Sphere, new Vector3(1.6f, 0.4f, 0.6f), new Vector3(1.4f, 0.9f, 1.2f), Palette.RockLight, holder);
                break;
        }
    }
}
