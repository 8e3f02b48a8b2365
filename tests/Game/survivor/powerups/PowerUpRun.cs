using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

/// <summary>A quiet run with its first hero picked, and enemies killed where the test wants their drops.</summary>
public static class PowerUpRun
{
    public static PowerUpManager Enter(ShopFixture w, int heroes = 3)
    {
        SurvivorRun.Enter(w, SurvivorWorld.AddHeroes(heroes));
        SurvivorRun.Pick(w);
        HoldTheSquadsFire();
        // What the first wave let out before the spawner was switched off goes, with its gems, so only the
        // test's own enemies and gems are about.
        w.StepSeconds(BodyEntity.InvulnerableSeconds + 0.02f);
        foreach (var enemy in EnemyTargetManager.Instance!.AllValidTargets.ToList())
            if (enemy.GetComponent<BodyEntity>() is { } body) body.ApplyDamage(1e7f);
        w.Step();
        foreach (var token in SurvivorGameManager.Instance!.ActiveXpTokens.ToList()) token.GetPickedUp(false);
        PickWhileOffered(w);
        return PowerUpManager.Instance!;
    }

    /// <summary>The squad's own fire would kill what the tests put down before they count it: its shots (the plain one or the heroes' abilities) are held.</summary>
    public static void HoldTheSquadsFire()
    {
        var squad = SurvivorHeroController.Instance!.GameObject;
        foreach (var shooter in squad.GetComponentsInChildren<Behaviour>(true))
            if (shooter is AbilityUser || shooter.GetType().Name == "SquadPlainShot") shooter.Enabled = false;
    }

    /// <summary>Picks the first hero of every choice that comes up (the start's queued levels, a gem's level) until none does.</summary>
    public static void PickWhileOffered(ShopFixture w)
    {
        for (int i = 0; i < 12; i++)
        {
            w.StepSeconds(1.2f);
            if (w.Open<SelectSurvivorDialog>() == null) return;
            SurvivorRun.Pick(w);
            HoldTheSquadsFire();
        }
    }

    /// <summary>An enemy of <paramref name="kind"/> put <paramref name="offset"/> from the squad and killed there.</summary>
    public static Vector3 KillAt(ShopFixture w, Vector3 offset, string kind = "Slime") => Kill(w, 1, offset, kind);

    /// <summary><paramref name="count"/> enemies put side by side around <paramref name="offset"/> and killed in one frame, once their spawn shield is down; the last one's place.</summary>
    public static Vector3 Kill(ShopFixture w, int count, Vector3 offset, string kind = "Slime")
    {
        var enemies = new List<Enemy>();
        for (int i = 0; i < count; i++) enemies.Add(SurvivorRun.SpawnNearSquad(kind, offset + new Vector3(0f, 0f, 0.01f * i)));
        w.StepSeconds(BodyEntity.InvulnerableSeconds + 0.02f);
        var at = enemies[^1].Transform.Position;
        foreach (var enemy in enemies) enemy.Body!.ApplyDamage(1e7f);
        w.Step();
        return at;
    }

    public static IReadOnlyList<PowerUpPickUp> PickupsOnField() =>
        EngineObject.FindObjectsOfType<PowerUpPickUp>(false).Where(p => !p.IsGone).ToList();

    /// <summary>
    /// A pickup of <paramref name="type"/> lying <paramref name="ahead"/> units to the squad's right: the
    /// manager drops on the next kill (its scene switches set so), and the drawn kind is set to the one wanted.
    /// </summary>
    public static PowerUpPickUp DropAhead(ShopFixture w, PowerUpType type, float ahead = 4f)
    {
        var manager = PowerUpManager.Instance!;
        var (every, gap) = (manager._killsBeforePowerUpSpawn, manager._minimumTimeBetweenSpawns);
        manager._killsBeforePowerUpSpawn = 1;
        manager._minimumTimeBetweenSpawns = 0f;
        var before = PickupsOnField();
        KillAt(w, new Vector3(ahead, 0f, 0f));
        (manager._killsBeforePowerUpSpawn, manager._minimumTimeBetweenSpawns) = (every, gap);
        var pickup = Assert.Single(PickupsOnField().Except(before));
        foreach (var look in pickup._allPowerUpVisuals) look.SetActive(false);
        pickup.MyPowerUpType = type;
        pickup.UpdateVisualEffect();
        return pickup;
    }

    /// <summary>Holds the right key until the squad has walked onto the pickup (or a few seconds passed).</summary>
    public static void WalkOnto(ShopFixture w, PowerUpPickUp pickup)
    {
        w.Input.SetKey(Key.D, true);
        for (int i = 0; i < 240 && !pickup.IsGone; i++) w.Step();
        w.Input.SetKey(Key.D, false);
        w.Step();
        Assert.True(pickup.IsGone, "the squad never took the pickup");
    }

    public static PowerUpPickUp TakeAhead(ShopFixture w, PowerUpType type, float ahead = 4f)
    {
        var pickup = DropAhead(w, type, ahead);
        WalkOnto(w, pickup);
        return pickup;
    }
}
