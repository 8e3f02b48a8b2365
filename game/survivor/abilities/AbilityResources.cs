using System.Numerics;
using Capeling.Engine;

/// <summary>
/// The shipped shot and user templates: "AbilityProjectile_Default", a pooled shot that only carries its
/// effects, and "AbilityUser_Default", a user that aims at the closest enemy and fires from its pivot.
/// </summary>
public static class AbilityResources
{
    /// <summary>Where a shot leaves its hero: about chest height.</summary>
    public static readonly Vector3 ShotHeight = new(0f, 0.8f, 0f);

    /// <summary>Registers the two templates, and the pools' manager, with the engine.</summary>
    public static void Register(GameEngine engine)
    {
        ObjectPoolingManager.Register(engine);
        if (!engine.Templates.Contains(Ability.DefaultProjectileResource))
            engine.Templates.Register(Ability.DefaultProjectileResource, () => BuildShot(Ability.DefaultProjectileResource, null).GameObject);
        if (!engine.Templates.Contains(Ability.DefaultUserResource))
            engine.Templates.Register(Ability.DefaultUserResource, () => BuildUser(Ability.DefaultUserResource, [(SpawnFlow.Constant, 0f, Vector3.Zero)]).GameObject);
    }

    /// <summary>A pooled shot template: a look (when given) on an object that otherwise only carries its effects.</summary>
    public static AbilityProjectile BuildShot(string name, Action<GameObject>? look)
    {
        var go = new GameObject(name);
        go.AddComponent<PooledObject>();
        var shot = go.AddComponent<AbilityProjectile>();
        if (look is not null)
        {
            var model = new GameObject("Look");
            model.Transform.SetParent(go.Transform, false);
            look(model);
        }
        return shot;
    }

    /// <summary>A user that aims at the closest enemy, with a pivot at shot height and its spawn points on the pivot.</summary>
    public static AbilityUser BuildUser(string name, IReadOnlyList<(SpawnFlow Flow, float Yaw, Vector3 Offset)> points)
    {
        var go = new GameObject(name);
        var pivot = new GameObject("Pivot");
        pivot.Transform.SetParent(go.Transform, false);
        pivot.Transform.LocalPosition = ShotHeight;
        var user = go.AddComponent<AutoAimAbilityUser>();
        user._turretPivot = pivot.Transform;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            var point = new GameObject("Spawn Point " + i);
            point.Transform.SetParent(pivot.Transform, false);
            point.Transform.LocalPosition = p.Offset;
            point.Transform.LocalRotation = Quat.Euler(0f, p.Yaw, 0f);
            user._spawners.Add(new SpawnLocationData { Flow = p.Flow, Point = point.Transform });
        }
        return user;
    }
}
