/*
 * Turns one AreaEnemy record into a live enemy made of primitives. Build creates the object
 * inactive, adds and fills its body, health, drops and collider, hangs the look and the view proxy
 * under it as children, and activates it last. The look comes from PiecesOf, which picks a list of
 * pieces by kind and adds a pair of eyes to it. The proxies share one fully transparent material.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// Builds an enemy of the open area: its hub, health with a pooled bar, drops to the ground, a solid body
/// the heroine's reach can find, a look from primitives, and its view proxy.
/// </summary>
public static class AreaEnemyBuilder
{
    /// <summary>
    /// Measured from the enemy's feet. It clears the tallest look, the Mossling, whose gem is
    /// centred at 1.6 and 0.6 tall, so ends near 1.9.
    /// </summary>
    public static readonly Vector3 BarOffset = new(0f, 2.1f, 0f);

    public static InvasionUnitBodyEnemy Build(AreaEnemy data, InvasionProgressBar? barTemplate, Transform parent)
    {
        var go = new GameObject("Enemy " + data.Kind);
        // Health is set on waking, so _maxHealth and the bar's fields must be filled in before the
        // object is switched on at the end.
        go.SetActive(false);
        go.Tag = "Enemy";
        go.Transform.SetParent(parent, false);
        // At holds x and z, in that order; the enemy's feet are at height 0.
        go.Transform.Position = new Vector3(data.At[0], 0f, data.At[1]);
        // The heading varies with x but is the same on each run: x 10 gives 180 + 70 = 250
        // degrees. Enemies with the same x face the same way.
        go.Transform.Rotation = Quat.Euler(0f, 180f + data.At[0] * 7f, 0f);

        var body = go.AddComponent<InvasionUnitBodyEnemy>();
        body._targetType = InvasionTargetType.Enemy;
        body._destroyOnDeath = true;
        body._targetPointOffset = new Vector3(0f, 0.7f, 0f);
        var health = go.AddComponent<InvasionUnitHealth>();
        health._setHealthOnAwake = true;
        health._maxHealth = data.Health;
        health._healthBarTemplate = barTemplate;
        health._healthBarOffset = BarOffset;
        var drops = go.AddComponent<InvasionUnitDrops>();
        // Each enemy gets a new list with new pairs, so changes to its drops don't reach the
        // loaded data.
        drops.SetDropsData(data.Drops.Select(d => new ResourceAndAmount(d.Resource, d.Amount)).ToList(), data.Weight, data.Exp, true);
        drops._useRaycastToFindGroundPoint = false;
        // Height 1.6 centred at 0.8 makes the capsule span 0 to 1.6, standing on the ground.
        var solid = go.AddComponent<CapsuleCollider>();
        solid.Radius = 0.7f;
        solid.Height = 1.6f;
        solid.Center = new Vector3(0f, 0.8f, 0f);

        var look = new GameObject("Look");
        look.Transform.SetParent(go.Transform, false);
        WorldBuilder.Pieces(look, true, PiecesOf(data.Kind));

        var proxy = new GameObject("View Proxy");
        proxy.Transform.SetParent(go.Transform, false);
        var proxyRenderer = proxy.AddComponent<MeshRenderer>();
        proxyRenderer.Shape = PrimitiveShape.Sphere;
        proxyRenderer.CastShadows = false;
        proxyRenderer.SharedMaterial = ProxyMaterial;
        // A sphere 2.4 across centred at 0.8 spans -0.4 to 2.0, enough to take in the Mossling's
        // gem. A smaller one could leave the view while part of the creature is still in it.
        proxy.Transform.LocalScale = new Vector3(2.4f);
        proxy.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        proxy.AddComponent<InvasionUnitViewPortController>();
        go.SetActive(true);
        return body;
    }

    // Seen by the cameras' culling, never by the player.
    private static readonly Material ProxyMaterial = new("View Proxy", Palette.ClearWhite.WithAlpha(0f)) { RenderQueueTransparent = true };

    private static WorldBuilder.Piece P(string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color) => new(name, shape, at, size, color);

    /// <summary>
    /// Spread is half the distance between the eyes, and forward is along +Z, the creature's front.
    /// Pupils sit 0.11 further out so that they show: with forward 0.5 a white ends at 0.64 and its
    /// pupil at 0.675.
    /// </summary>
    private static WorldBuilder.Piece[] Eyes(float height, float spread, float forward) =>
    [
        P("Eye White", PrimitiveShape.Sphere, new(-spread, height, forward), new(0.28f), Palette.Cream),
        P("Eye White", PrimitiveShape.Sphere, new(spread, height, forward), new(0.28f), Palette.Cream),
        P("Pupil", PrimitiveShape.Sphere, new(-spread, height, forward + 0.11f), new(0.13f), Palette.Ink),
        P("Pupil", PrimitiveShape.Sphere, new(spread, height, forward + 0.11f), new(0.13f), Palette.Ink),
    ];

    /// <summary>
    /// Sprout and Pebble have their own arms; any other kind, Mossling as well as Bunbun or
    /// Puffwisp, gets the Mossling pieces, so no value makes the switch throw. Positions are
    /// relative to the feet.
    /// </summary>
    private static WorldBuilder.Piece[] PiecesOf(AreaEnemyKind kind) => kind switch
    {
        AreaEnemyKind.Sprout =>
        [
            P("Sprout Body", PrimitiveShape.Sphere, new(0f, 0.6f, 0f), new(1.2f, 1.1f, 1.2f), Palette.JungleLeafLight),
            P("Sprout Belly", PrimitiveShape.Sphere, new(0f, 0.5f, 0.3f), new(0.8f, 0.7f, 0.6f), Palette.GrassLight),
            P("Sprout Stem", PrimitiveShape.Cylinder, new(0f, 1.25f, 0f), new(0.08f, 0.2f, 0.08f), Palette.Leaf),
            P("Sprout Leaf", PrimitiveShape.Sphere, new(-0.25f, 1.45f, 0f), new(0.5f, 0.12f, 0.25f), Palette.Leaf),
            P("Sprout Leaf", PrimitiveShape.Sphere, new(0.25f, 1.45f, 0f), new(0.5f, 0.12f, 0.25f), Palette.Leaf),
            .. Eyes(0.75f, 0.2f, 0.5f),
        ],
        AreaEnemyKind.Pebble =>
        [
            P("Pebble Body", PrimitiveShape.Sphere, new(0f, 0.6f, 0f), new(1.4f, 1.1f, 1.2f), Palette.Rock),
            P("Pebble Top", PrimitiveShape.Sphere, new(0.2f, 1.05f, -0.1f), new(0.8f, 0.5f, 0.7f), Palette.RockLight),
            P("Pebble Arm", PrimitiveShape.Sphere, new(-0.75f, 0.5f, 0.1f), new(0.45f), Palette.RockLight),
            P("Pebble Arm", PrimitiveShape.Sphere, new(0.75f, 0.5f, 0.1f), new(0.45f), Palette.RockLight),
            .. Eyes(0.8f, 0.22f, 0.52f),
        ],
        _ =>
        [
            P("Mossling Body", PrimitiveShape.Sphere, new(0f, 0.65f, 0f), new(1.3f, 1.2f, 1.3f), Palette.Trunk),
            P("Mossling Cap", PrimitiveShape.Sphere, new(0f, 1.1f, 0f), new(1.4f, 0.6f, 1.4f), Palette.Grass),
            P("Mossling Gem", PrimitiveShape.Cone, new(0f, 1.6f, 0f), new(0.35f, 0.6f, 0.35f), Palette.Gem),
            .. Eyes(0.75f, 0.22f, 0.55f),
        ],
    };
}
