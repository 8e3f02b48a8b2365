/*
 * Assembles the power-up objects in code and keeps no state between calls. Build makes the
 * templates, wires them and the sounds into a new PowerUpManager, adds the full-screen flash and
 * returns the parts in a record for the caller to pass on. AddPickupVolumes is a separate call
 * that takes the squad's transform and hangs two trigger spheres on it. Their tags are the ones
 * PowerUpPickUp and XpToken test for on touch.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics;
using Capeling.Engine.UI;

/// <summary>
/// Puts the run's power-ups into its scene: the templates (the pickup, the gem, the bomb and the bursts)
/// under one switched-off holder, the power-up manager with its sounds, the screen's flash over the HUD,
/// and on the squad its two pickup volumes and each hero's power-up looks.
/// </summary>
public static class PowerUpsBuilder
{
    /// <summary>Over the run's HUD, under its dialogs.</summary>
    public const int FlashSortingOrder = 60;
    /// <summary>
    /// Smaller than the manager's least drop distance of 2, so a pickup pushed out from the squad
    /// has its centre 1.2 beyond this sphere and must be walked to.
    /// </summary>
    public const float PowerUpReach = 0.8f;
    public const float XpReach = 1.8f;

    /// <summary>
    /// The gem template is not given to the manager, so the caller gets it only through this
    /// record.
    /// </summary>
    public sealed record Built(PowerUpManager Manager, ScreenFlash Flash, XpToken Token, PowerUpPickUp PickUp, Nuke Bomb);

    public static Built Build()
    {
        var holder = new GameObject("PowerUp Templates");
        holder.SetActive(false);
        var pickup = PowerUpLooks.PickUp(holder.Transform);
        var token = PowerUpLooks.Token(holder.Transform);
        var bomb = PowerUpLooks.Bomb(holder.Transform);

        var go = new GameObject("PowerUpManager");
        // Kept off while it is wired, so the manager's templates and sounds are set before the
        // object goes live.
        go.SetActive(false);
        var manager = go.AddComponent<PowerUpManager>();
        manager._powerUpPickUpTemplate = pickup;
        manager._nuke = bomb;
        manager._frostNovaFX = PowerUpLooks.FrostNova(holder.Transform);
        manager._freezePickUpEffect = PowerUpLooks.TakenBurst(holder.Transform, "Freeze", Palette.PowerUpFrost);
        manager._nukePickUpEffect = PowerUpLooks.TakenBurst(holder.Transform, "Nuke", Palette.PowerUpBombFuse);
        manager._attackSpeedPickUpEffect = PowerUpLooks.TakenBurst(holder.Transform, "AttackSpeed", Palette.PowerUpAttackSpeed);
        manager._hastePickUpEffect = PowerUpLooks.TakenBurst(holder.Transform, "Haste", Palette.PowerUpHaste);
        manager._invincibilityPickUpEffect = PowerUpLooks.TakenBurst(holder.Transform, "Invincibility", Palette.PowerUpShield);
        manager._flyingPickUpEffect = PowerUpLooks.TakenBurst(holder.Transform, "Flying", Palette.Sky);
        manager._xpMagnetPickUpEffect = PowerUpLooks.TakenBurst(holder.Transform, "XpMagnet", Palette.PowerUpMagnet);
        manager._audioSource = go.AddComponent<AudioSource>();
        manager._audioSource.OutputGroup = "Sfx";
        var clips = ClipLibrary.Shared;
        // Spreads the pitch by 5 percent to either side, so 0.55 becomes 0.5225 to 0.5775, and
        // gives the same volume at both ends. Cues that share a clip, such as Whoosh for nuke and
        // haste, are told apart by pitch.
        AudioCue Cue(string name, string clip, float pitch, float volume = 0.8f) =>
            new(name, [clips.Get(clip)!], new Vector2(volume, volume), new Vector2(pitch * 0.95f, pitch * 1.05f));
        manager._nukeSFX = Cue("powerup_nuke", ClipLibrary.Whoosh, 0.55f, 1f);
        manager._hasteSFX1 = Cue("powerup_haste", ClipLibrary.Whoosh, 1.5f);
        manager._hasteSFX2 = Cue("powerup_haste_step", ClipLibrary.Blip, 1.2f, 0.6f);
        manager._attackSpeedSFX = Cue("powerup_attack_speed", ClipLibrary.Unlock, 1.35f);
        manager._invincibilitySFX = Cue("powerup_shield", ClipLibrary.Chime, 0.8f);
        manager._xpMagnetSFX = Cue("powerup_magnet", ClipLibrary.RewardChime, 1.25f);
        manager._freezeSFX = Cue("powerup_freeze", ClipLibrary.Chime, 1.6f);
        go.SetActive(true);

        var flash = BuildFlash();
        return new Built(manager, flash, token, pickup, bomb);
    }

    private static ScreenFlash BuildFlash()
    {
        var canvas = UiObject.CreateCanvas("ScreenFlash", FlashSortingOrder);
        canvas.GameObject.SetActive(false);
        var cover = UiObject.Create("Flash", canvas.RectTransform);
        cover.Stretch();
        var image = cover.Add<Image>();
        // ScreenFlash takes this as the colour to fade back to, so it has to be set before the
        // first flash.
        image.Color = Palette.ClearWhite;
        // The cover fills the canvas and would otherwise catch clicks meant for what lies beneath.
        image.RaycastTarget = false;
        var flash = canvas.GameObject.AddComponent<ScreenFlash>();
        flash._flashImage = image;
        canvas.GameObject.SetActive(true);
        return flash;
    }

    /// <summary>
    /// The squad's two pickup volumes on a body of their own that follows it: "Player" for power-ups, the
    /// wider "XpCollider" for gems. The heroes' hit volumes stay off this body.
    /// </summary>
    public static (Collider PowerUps, Collider Xp) AddPickupVolumes(Transform squad)
    {
        var reach = new GameObject("Pickup Volumes");
        reach.Transform.SetParent(squad, false);
        var body = reach.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var powerUps = Volume(reach.Transform, "PowerUp Reach", PowerUpPickUp.PlayerTag, PowerUpReach);
        var xp = Volume(reach.Transform, "Xp Reach", XpToken.XpColliderTag, XpReach);
        return (powerUps, xp);
    }

    private static Collider Volume(Transform parent, string name, string tag, float radius)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.SetParent(parent, false);
        var volume = go.AddComponent<SphereCollider>();
        volume.Radius = radius;
        // Raised to the 0.5 height at which pickups and gems are dropped by default, so with the
        // squad at height 0 the full radius counts along the ground.
        volume.Center = new Vector3(0f, 0.5f, 0f);
        volume.IsTrigger = true;
        return volume;
    }
}
