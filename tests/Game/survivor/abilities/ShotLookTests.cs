/*
 * Takes each shot look in turn through one whole flight: a hero is equipped with an ability of
 * that look, the test waits for its shot, finds something drawn on it, then steps on until the
 * posted enemy loses life. The hit burst is read only after the shot has been released, since it
 * has to live on without it.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Survivor.Abilities;

public sealed class ShotLookTests
{
    public static TheoryData<string> Looks() => new(AbilityLooks.ShotNames);

    // Every power's shot: a model on the shot, and a hit burst that plays where the shot hit and plays on
    // after the shot went back to its pool.
    [Theory]
    [MemberData(nameof(Looks))]
    public void A_shot_shows_its_look_in_flight_and_its_hit_burst_outlives_it(string look)
    {
        using var f = new EffectKindFixture();
        var enemy = f.Post(new Vector3(4f, 0f, 0f));
        f.Equip([(f.Effect<AbilityEffectMover>(), 10f), (f.Effect<AbilityEffectCollider>(), 1f), (f.Effect<AbilityEffectLifeTime>(), 2f)],
            [(f.Effect<AbilityEffectDamage>(ApplicationTarget.Target), 1f)], rateOfFire: 0.5f, look: look);
        AbilityProjectile? shot = null;
        while (shot == null)
        {
            f.Step();
            shot = f.LiveShots().FirstOrDefault();
        }
        f.Step(3);
        // The "or" belongs to the type pattern, so being enabled and active is asked of mesh
        // renderers and particle systems alike.
        Assert.Contains(shot.GetComponentsInChildren<Renderer>(), r => r is MeshRenderer or ParticleSystem && r.Enabled && r.GameObject.ActiveInHierarchy);

        while (EffectKindFixture.Lost(enemy) == 0f) f.Step();
        // The loop ends on the step that first costs the enemy life; one step later the shot must
        // be released.
        f.Step();
        Assert.False(shot.InUse);
        var burst = shot._onTriggeredParticle!;
        Assert.True(burst.GameObject.ActiveInHierarchy, "the hit burst stays in the world");
        Assert.True(burst.AliveCount > 0, "and plays on after its shot is gone");
        Assert.InRange(Vector3.Distance(burst.Transform.Position, enemy.Transform.Position), 0f, 2f);
        Assert.Empty(f.Errors);
    }
}
