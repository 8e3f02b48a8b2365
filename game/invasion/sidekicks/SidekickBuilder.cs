/*
 * Puts a sidekick together as one root with its body, agent, inventory, attack and round, plus
 * child objects for the zap effect and the enemy-sensing trigger. The root is inactive during
 * assembly and switched on once the parts are filled in and linked. The movement component is
 * returned as the handle to it.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using Capeling.Engine.Physics;

/// <summary>
/// Builds a sidekick at its home: its hub, health-less body, inventory, attack tick and zap, its reach for
/// enemies, its round between the spawners and home, and the premade hero it is dressed as.
/// </summary>
public static class SidekickBuilder
{
    public static InvasionUnitSidekickMovementAndVisuals Build(AreaSidekick data, Transform parent)
    {
        var go = new GameObject("Sidekick " + data.Hero) { Tag = InvasionUnitBodySidekick.SidekickTag };
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        // Placed before activation because the movement takes its position at InitInterface as
        // home.
        go.Transform.Position = new Vector3(data.Home[0], 0f, data.Home[1]);
        UnitBodyShape.AddKinematicCapsule(go, 0.5f, 1.6f);
        // The aim point of 0.8 is half the 1.6 given to the capsule; the reach sphere below is
        // centred at the same height.
        go.AddComponent<InvasionUnitBodySidekick>()._targetPointOffset = new Vector3(0f, 0.8f, 0f);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = data.TravelSpeed;
        agent.Acceleration = 20f;
        agent.AngularSpeed = 720f;
        agent.StoppingDistance = 0.2f;
        agent.Radius = 0.45f;
        go.AddComponent<InvasionUnitInventory>()._weightMax = data.WeightMax;
        go.AddComponent<InvasionSidekickAttack>()._DPS = data.Dps;

        var effects = new GameObject("Attack Effects");
        effects.Transform.SetParent(go.Transform, false);
        effects.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var zap = GearEffects.Ray(effects.Transform, "Sidekick Zap", Palette.Mustard, 0.08f, 6, 0.4f, 0.4f);
        zap.GameObject.SetActive(true);

        var reach = new GameObject("Reach");
        reach.Transform.SetParent(go.Transform, false);
        var sphere = reach.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Center = new Vector3(0f, 0.8f, 0f);
        var targeting = reach.AddComponent<InvasionUnitTargeting>();
        targeting._targetsType = InvasionTargetType.Enemy;
        // The radius goes to the targeting component, not to the collider here.
        targeting._targetingRadius = data.Reach;

        var movement = go.AddComponent<InvasionUnitSidekickMovementAndVisuals>();
        movement._targetSpeed = data.TargetSpeed;
        movement._travelSpeed = data.TravelSpeed;
        // Setting the zap directly spares InitInterface its search through the children.
        movement._attackEffect = zap;
        go.AddComponent<SidekickHomeDrop>();
        var model = go.AddComponent<SidekickHeroModel>();
        model._heroName = data.Hero;
        // The link serves both ways: the model reads the run speed from it and later gives it the
        // hero's animator and rotator.
        model._movement = movement;
        go.SetActive(true);
        return movement;
    }
}
