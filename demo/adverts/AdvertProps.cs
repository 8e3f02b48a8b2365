/*
 * Builds the clips' props out of coloured primitives and hands back the transforms that the
 * scripts need to move, scale or aim. Each builder makes an empty root, parents it, places it and
 * then hangs the pieces on it at local offsets. Parts that must move apart from the rest, such as
 * the cage's bars or the tank's turret, get an object of their own. Nothing is kept here, so each
 * call makes a new prop that belongs to the caller's parent.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using P = WorldBuilder.Piece;

/// <summary>The props a clip's scripts work on, from primitives: crates, a door, a cage, power-level trims and a tank.</summary>
public static class AdvertProps
{
    public static Transform Crate(Transform parent, Vector3 at, Color color)
    {
        var go = new GameObject("Clip Crate");
        go.Transform.SetParent(parent, false);
        // Set after parenting and in world space, so the crate lands at this point wherever the
        // parent is.
        go.Transform.Position = at;
        // The origin is at the crate's foot: a 0.9 box centred at 0.45 stands on the ground. The
        // band is 0.05 wider than the box, so it shows on all four sides instead of lying hidden
        // in it.
        WorldBuilder.Pieces(go, true,
            new P("Crate", PrimitiveShape.Box, new(0f, 0.45f, 0f), new(0.9f), color),
            new P("Crate Band", PrimitiveShape.Box, new(0f, 0.45f, 0f), new(0.95f, 0.18f, 0.95f), Palette.Bark));
        return go.Transform;
    }

    public static Transform Door(Transform parent, Vector3 at)
    {
        var go = new GameObject("Clip Door");
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        // The leaf reaches 0.1 forward of its middle. The planks are centred at 0.12 and end at
        // 0.145, so they stand out from the front face alone.
        WorldBuilder.Pieces(go, true,
            new P("Door Leaf", PrimitiveShape.Box, new(0f, 1.3f, 0f), new(1.6f, 2.6f, 0.2f), Palette.Trunk),
            new P("Door Plank", PrimitiveShape.Box, new(0f, 1.9f, 0.12f), new(1.5f, 0.16f, 0.05f), Palette.Bark),
            new P("Door Plank", PrimitiveShape.Box, new(0f, 0.7f, 0.12f), new(1.5f, 0.16f, 0.05f), Palette.Bark),
            new P("Door Knob", PrimitiveShape.Sphere, new(0.55f, 1.25f, 0.16f), new(0.16f), Palette.Mustard));
        return go.Transform;
    }

    /// <summary>A cage of bars on a base; its bars are what opens (scaled) and its base holds what it catches.</summary>
    public static (Transform Pivot, Transform Bars, Transform End) Cage(Transform parent, Vector3 at)
    {
        var go = new GameObject("Clip Cage");
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        WorldBuilder.Pieces(go, true, new P("Cage Base", PrimitiveShape.Cylinder, new(0f, 0.1f, 0f), new(2.4f, 0.2f, 2.4f), Palette.SoftInk));
        // The bars and the top share an object apart from the base, so scaling it opens or closes
        // the cage without touching the base or the floor point.
        var bars = new GameObject("Cage Bars");
        bars.Transform.SetParent(go.Transform, false);
        var pieces = new List<P>();
        for (int i = 0; i < 10; i++)
        {
            // Ten bars at steps of 36 degrees make the full ring: bar 0 is at z 1.1, and bar 5
            // faces it at z -1.1. The ring's radius of 1.1 keeps them just inside the 2.4 wide
            // base.
            float a = i * MathF.PI / 5f;
            pieces.Add(new P("Cage Bar", PrimitiveShape.Cylinder, new(MathF.Sin(a) * 1.1f, 1.2f, MathF.Cos(a) * 1.1f), new(0.08f, 1.1f, 0.08f), Palette.Mustard));
        }
        pieces.Add(new P("Cage Top", PrimitiveShape.Cylinder, new(0f, 2.35f, 0f), new(2.4f, 0.12f, 2.4f), Palette.Mustard));
        WorldBuilder.Pieces(bars, true, pieces.ToArray());
        var end = new GameObject("Cage Floor").Transform;
        // The floor point hangs from the root and not from the bars, so whatever is attached to it
        // keeps its size when the bars are scaled.
        end.SetParent(go.Transform, false);
        end.LocalPosition = new Vector3(0f, 0.3f, 0f);
        return (go.Transform, bars.Transform, end);
    }

    /// <summary>A trim worn over her head: a ring for level 1, wings for 2, a crown for 3.</summary>
    public static GameObject Trim(Transform parent, int level)
    {
        var go = new GameObject("Power Level " + level);
        go.Transform.SetParent(parent, false);
        // Local to the wearer, so the trim follows her. Piece offsets count from here: the wings,
        // 0.8 lower, sit at about 1.5, behind her shoulders.
        go.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        // Any level other than 1 or 2 gets the crown.
        P[] pieces = level switch
        {
            1 => [new P("Trim Ring", PrimitiveShape.Cylinder, Vector3.Zero, new(0.8f, 0.05f, 0.8f), Palette.Sky)],
            2 =>
            [
                new P("Trim Wing", PrimitiveShape.Sphere, new(-0.7f, -0.8f, -0.3f), new(0.9f, 0.12f, 0.45f), Palette.Cream),
                new P("Trim Wing", PrimitiveShape.Sphere, new(0.7f, -0.8f, -0.3f), new(0.9f, 0.12f, 0.45f), Palette.Cream),
            ],
            _ =>
            [
                new P("Trim Crown", PrimitiveShape.Cylinder, Vector3.Zero, new(0.6f, 0.2f, 0.6f), Palette.Mustard),
                new P("Trim Gem", PrimitiveShape.Sphere, new(0f, 0.22f, 0.28f), new(0.16f), Palette.Gem),
            ],
        };
        WorldBuilder.Pieces(go, false, pieces);
        return go;
    }

    /// <summary>
    /// Root carries the whole tank, Pivot is the turret, Cannon marks the muzzle and Bullet is the
    /// one hidden shell. Cannon is a child of Pivot, so turning the turret swings the muzzle too.
    /// </summary>
    public sealed record Tank(Transform Root, Transform Pivot, Transform Cannon, Transform Bullet);

    /// <summary>A toy tank: tracks, a hull, a turning turret with its barrel, and a shell kept hidden until fired.</summary>
    public static Tank BuildTank(Transform parent, Vector3 at)
    {
        var go = new GameObject("Clip Tank");
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        WorldBuilder.Pieces(go, true,
            new P("Tank Track", PrimitiveShape.Box, new(-0.9f, 0.35f, 0f), new(0.5f, 0.7f, 2.6f), Palette.SoftInk),
            new P("Tank Track", PrimitiveShape.Box, new(0.9f, 0.35f, 0f), new(0.5f, 0.7f, 2.6f), Palette.SoftInk),
            new P("Tank Hull", PrimitiveShape.Box, new(0f, 0.8f, 0f), new(1.6f, 0.6f, 2.4f), Palette.Leaf));
        var turret = new GameObject("Tank Turret");
        turret.Transform.SetParent(go.Transform, false);
        turret.Transform.LocalPosition = new Vector3(0f, 1.3f, 0f);
        WorldBuilder.Pieces(turret, true,
            new P("Tank Turret", PrimitiveShape.Sphere, Vector3.Zero, new(1.3f, 0.7f, 1.3f), Palette.Grass),
            new P("Tank Barrel", PrimitiveShape.Box, new(0f, 0.05f, 1.1f), new(0.24f, 0.24f, 1.4f), Palette.Ink),
            new P("Tank Star", PrimitiveShape.Sphere, new(0f, 0.2f, -0.55f), new(0.3f, 0.3f, 0.1f), Palette.Mustard));
        // The barrel lies along its forward.
        var cannon = new GameObject("Tank Cannon").Transform;
        cannon.SetParent(turret.Transform, false);
        // The muzzle: the barrel is 1.4 long and centred at 1.1, so it ends at 1.1 + 0.7 = 1.8, at
        // the same height of 0.05.
        cannon.LocalPosition = new Vector3(0f, 0.05f, 1.8f);
        var shell = new GameObject("Tank Shell");
        // The shell hangs from the root and not from the turret, so turning the turret does not
        // drag it round.
        shell.Transform.SetParent(go.Transform, false);
        WorldBuilder.Pieces(shell, false, new P("Tank Shell", PrimitiveShape.Sphere, Vector3.Zero, new(0.35f), Palette.AlarmRed));
        shell.SetActive(false);
        return new Tank(go.Transform, turret.Transform, cannon, shell.Transform);
    }
}
