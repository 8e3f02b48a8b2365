/*
 * Turns one spawner entry into a scene object: an inactive root gets persistence, the spawner
 * component and its fixed ids, then a child den of primitive shapes for the look, and is activated
 * at the end. The spawner is returned to the caller.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using VORN.Core.Saving;

/// <summary>Builds a region's spawner from its data: the saved spawner itself, set up from the entry, over a little den.</summary>
public static class AreaSpawnerBuilder
{
    public const string IdPrefix = "wilds-spawner-";

    public static InvasionUnitSpawner Build(AreaSpawner data, GameObject template, AreaRegion region, Transform parent)
    {
        var go = new GameObject("Spawner " + data.Id);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = new Vector3(data.At[0], 0f, data.At[1]);
        go.AddComponent<PersistedObject>();
        var spawner = go.AddComponent<InvasionUnitSpawner>();
        // The ids come from the data alone, so an entry "north" gets "wilds-spawner-north" and
        // "wilds-spawner-north-state" at every build. Renaming an entry changes both, and two
        // entries sharing an id would collide.
        SceneIds.Fix(spawner, IdPrefix + data.Id, IdPrefix + data.Id + "-state");
        spawner._enemyToSpawn = template;
        spawner._spawnFull = data.SpawnFull;
        spawner._timeBetweenSpawns = data.Interval;
        spawner._maxActiveEnemies = data.Cap;
        spawner._wanderingRadius = data.Radius;
        spawner._unitHealth = data.Health;
        spawner._unitDamage = data.Damage;
        spawner._unitWeight = data.Weight;
        spawner._unitExp = data.Exp;
        spawner._unitDropsResourcesOnGround = data.DropOnGround;
        // Each spawner gets a drop list of its own, copied from the data's entries.
        spawner._unitDrops = data.Drops.Select(d => new ResourceAndAmount(d.Resource, d.Amount)).ToList();

        var den = new GameObject("Den");
        den.Transform.SetParent(go.Transform, false);
        // The region's theme colours only the ring; the stones keep fixed palette colours.
        var look = ThemeColors.Of(region.Theme);
        WorldBuilder.Pieces(den, false,
            new WorldBuilder.Piece("Den Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(3.2f, 0.04f, 3.2f), look.GroundLight),
            new WorldBuilder.Piece("Den Stone", PrimitiveShape.Sphere, new Vector3(1.4f, 0.15f, 0.4f), new Vector3(0.6f, 0.4f, 0.5f), Palette.RockLight),
            new WorldBuilder.Piece("Den Stone", PrimitiveShape.Sphere, new Vector3(-1.2f, 0.15f, -0.8f), new Vector3(0.5f, 0.35f, 0.6f), Palette.Rock),
            new WorldBuilder.Piece("Den Stone", PrimitiveShape.Sphere, new Vector3(-0.3f, 0.12f, 1.4f), new Vector3(0.45f, 0.3f, 0.4f), Palette.RockLight));
        // Must come after the ids and fields are set, so that the spawner doesn't become active
        // with defaults.
        go.SetActive(true);
        return spawner;
    }
}
