/*
 * Checks her gear's two landings by stepping the fixture's clock: the first drop-in after the gear
 * is built, and the one after a respawn. In both, what falls is away from its usual parent or
 * height for a while, so the tests look at height, parent and CanMove at set moments. xunit makes
 * a new instance for each test, so the fixture's world is not shared, and Dispose ends it.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Invasion.Cargo;

/// <summary>Her gear as the scene sets it up: the drop-in at start, and the respawn that waits for the landing.</summary>
public sealed class GearTests : IDisposable
{
    private readonly EnemyFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_new_save_wears_level_0_and_she_drops_in_from_ten_above_in_a_second()
    {
        var hero = _f.Hero(Vector3.Zero);
        var gear = HeroGearBuilder.Build(hero, [
            new AreaGear { Level = 0, Name = "Web", Delivery = DeliveryEffectMethod.Web, Movement = PlayerMovementType.Grounded },
            new AreaGear { Level = 1, Name = "Portal", Delivery = DeliveryEffectMethod.Portal, Movement = PlayerMovementType.Grounded },
        ], null, null);
        _f.Step(2);
        Assert.Equal(0, hero.GetComponent<InvasionPlayerSavedInfo>()!.CurrentGearLevel);
        Assert.True(gear._gearAndStats[0].GearObject!.GameObject.ActiveSelf);
        Assert.False(gear._gearAndStats[1].GearObject!.GameObject.ActiveSelf);
        var centre = hero._centerTarget!;
        Assert.True(centre.Position.Y > 8f, "she starts high: " + centre.Position.Y);
        _f.StepSeconds(1.1f);
        Assert.True(centre.Position.Y < 0.2f, "she has landed: " + centre.Position.Y);
        // Being low is not enough: the centre must hang under her own transform again, or it would
        // not move along with her.
        Assert.Same(hero.Transform, centre.Parent);
    }

    [Fact]
    public void After_a_respawn_she_may_move_once_she_has_landed()
    {
        var hud = InvasionHudBuilder.Build();
        var hero = _f.Hero(Vector3.Zero);
        // A model to land: the preset one, as a scene without the mixed heroine has.
        var model = new GameObject("Preset Heroine");
        model.Transform.SetParent(hero._centerTarget, false);
        hero._presetHero = model.AddComponent<Capeling.Engine.Animation.Animator>();
        HeroGearBuilder.Build(hero, [new AreaGear { Level = 0, Name = "Web", Delivery = DeliveryEffectMethod.Web, Movement = PlayerMovementType.Grounded }], null, null);
        // Outlasts the first drop-in of about a second, so only the respawn's landing is measured
        // below.
        _f.StepSeconds(1.5f);
        hero.GetComponent<InvasionPlayerHealth>()!.TakeDamage(1e6f, null);
        _f.Step();
        Assert.False(hero.CanMove);
        hud.Death.RespawnPlayer();
        // The landing ends between 0.5 and 1.2 seconds after the respawn, and CanMove turns true
        // only with it.
        _f.StepSeconds(0.5f);
        Assert.False(hero.CanMove);
        Assert.True(model.Transform.Position.Y > 0.5f, "she is still coming down");
        _f.StepSeconds(0.7f);
        Assert.True(hero.CanMove);
        Assert.Same(hero._centerTarget, model.Transform.Parent);
    }
}
