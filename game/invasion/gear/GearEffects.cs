/*
 * Builds the attack visuals of a gear as a child of its model, picked by the gear's delivery
 * method. Web and Portal share the beam setup and differ in the ray and in what grows on the
 * target; Gun gets a projectile effect and the rest a chained beam. Templates stay switched off,
 * and the holder is switched on only once its components are wired. The beam manager then makes
 * its beams, and AttachOnAim joins each one to the effect left on the target.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Rendering;

/// <summary>Each gear's attack look: web strands, portal arcs, blaster shots or the visor's chained beam, and what they leave on a target.</summary>
public static class GearEffects
{
    /// <summary>A switched-off beam template: the line, a glow where it leaves her and sparks where it lands.</summary>
    public static SingleAttackEffectRay Ray(Transform parent, string name, Color color, float width, int resolution, float arc, float shieldOffset)
    {
        // The ray is returned inactive, because the manager uses it as a template and does not
        // show it directly.
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var ray = go.AddComponent<SingleAttackEffectRay>();
        ray._line = InvasionFx.Line(name + " Line", go.Transform, color, width);
        // These values set the two looks apart: the web strand has 6 for resolution and a low arc
        // of 0.25, the portal arc 10 and a high one of 0.9.
        ray._fallbackSettings = new SingleAttackEffectRay.RaySettings { Resolution = resolution, ArcHeight = arc, ShieldRadiusOffset = shieldOffset };
        ray._heroUseParticle = InvasionFx.Stream(name + " Glow", go.Transform, Vector3.Zero, 20f, color, Palette.Cream, 0.5f, 0.25f, 0.3f, true);
        // Glow and sparks are switched off one by one as well, so activating a copy of the ray
        // does not start them. The fizzle is left as it was built.
        ray._heroUseParticle.GameObject.SetActive(false);
        ray._savedSystem = InvasionFx.Stream(name + " Sparks", go.Transform, Vector3.Zero, 24f, color, Palette.Cream, 2.5f, 0.22f, 0.3f, true);
        ray._savedSystem.GameObject.SetActive(false);
        ray._loseTargetParicle = InvasionFx.Burst(name + " Fizzle", go.Transform, Vector3.Zero, 10, color, Palette.Cream, 3f, 0.2f, 0.35f);
        return ray;
    }

    /// <summary>The attack look a gear draws, built under its model.</summary>
    public static void Build(AreaGear gear, Transform model, ClipLibrary clips)
    {
        // Kept off while the switch below adds components, because the beam manager reads its
        // template when it wakes and the template is set only after the component is added.
        var holder = new GameObject("Attack Effects");
        holder.SetActive(false);
        holder.Transform.SetParent(model, false);
        // Effects start from chest height: the children built below sit 1.1 above the model's
        // origin unless they are given their own offset.
        holder.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        switch (gear.Delivery)
        {
            case DeliveryEffectMethod.Web:
                Beams(holder, Ray(holder.Transform, "Web Strand", Palette.Cream, 0.07f, 6, 0.25f, 0.5f), WebWrap(holder.Transform));
                break;
            case DeliveryEffectMethod.Portal:
                Beams(holder, Ray(holder.Transform, "Portal Arc", Palette.Violet, 0.14f, 10, 0.9f, 0.6f), Crystal(holder.Transform));
                break;
            case DeliveryEffectMethod.Gun:
                Shots(holder, clips);
                break;
            // Covers Cyclop and Other, and would also take any delivery method added later.
            default:
                Chain(holder);
                break;
        }
        // Wakes the holder with every field in place. Moving this above the switch would let the
        // manager wake without a template.
        holder.SetActive(true);
    }

    /// <summary>
    /// Connects the chain from aim to target: a beam changes target, AttachOnAim passes that to the
    /// apply component, and that one uses the attach effect. The template and the effect must
    /// already be under the holder and switched off.
    /// </summary>
    private static void Beams(GameObject holder, SingleAttackEffectRay template, InvasionAttachEffect attach)
    {
        var manager = holder.AddComponent<SingleAttackEffectManager>();
        manager._singleAttackEffectTemplate = template;
        var apply = holder.AddComponent<InvasionApplyEffectOnTarget>();
        apply._effect = attach;
        holder.AddComponent<AttachOnAim>()._apply = apply;
    }

    /// <summary>
    /// Makes two templates: the shot that is fired and the blaster effect that fires it. No apply
    /// component is added, so a gun leaves nothing growing on its target.
    /// </summary>
    private static void Shots(GameObject holder, ClipLibrary clips)
    {
        var shot = new GameObject("Blaster Shot");
        shot.SetActive(false);
        shot.Transform.SetParent(holder.Transform, false);
        shot.AddComponent<PooledObject>();
        shot.AddComponent<PooledShot>();
        WorldBuilder.Pieces(shot, false,
            new WorldBuilder.Piece("Shot Core", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.3f), Palette.Cream),
            new WorldBuilder.Piece("Shot Glow", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.45f), Palette.Mustard));
        var go = new GameObject("Blaster");
        go.SetActive(false);
        go.Transform.SetParent(holder.Transform, false);
        var template = go.AddComponent<SingleAttackEffectProjectile>();
        template._projectileTemplate = shot;
        template._shootsPerSecond = 0.3f;
        template._projectileSpeed = 0.35f;
        template._audioSource = go.AddComponent<AudioSource>();
        template._audioSource.OutputGroup = "Sfx";
        template._audioSource.Volume = 0.5f;
        // The clip library must hold the pop clip, since the exclamation mark only quiets the
        // compiler. The pitch range lifts the pop and varies it from shot to shot.
        template._audioSFX = new AudioCue("blaster_shot", [clips.Get(ClipLibrary.Pop)!], pitchRange: new Vector2(1.5f, 1.8f));
        holder.AddComponent<SingleAttackEffectManager>()._singleAttackEffectTemplate = template;
    }

    /// <summary>
    /// Unlike the other looks this one has no manager and no template copy: the single chain
    /// component is used as it is.
    /// </summary>
    private static void Chain(GameObject holder)
    {
        var go = new GameObject("Visor Beam");
        go.SetActive(false);
        go.Transform.SetParent(holder.Transform, false);
        var chain = go.AddComponent<ChainedAttackEffect>();
        chain._line = InvasionFx.Line("Visor Beam Line", go.Transform, Palette.AlarmRed, 0.18f);
        chain._resolution = 6;
        chain._arcHeight = 0.35f;
        chain._sourceOffset = new Vector3(0f, 1.6f, 0f);
        // The same height as the target point of a size 1 enemy, so the beam ends on the body and
        // not at its feet.
        chain._targetOffset = new Vector3(0f, 0.7f, 0f);
        // An inactive parent for the spark template. The beam object itself is switched on, so
        // without this holder the template would be active in the scene.
        var sparks = new GameObject("Visor Sparks Holder");
        sparks.SetActive(false);
        sparks.Transform.SetParent(go.Transform, false);
        chain._impactParticleTemplate = InvasionFx.Stream("Visor Sparks", sparks.Transform, Vector3.Zero, 30f, Palette.AlarmRed, Palette.Mustard, 3f, 0.25f, 0.3f, true);
        chain._heroUseParticle = InvasionFx.Stream("Visor Glow", go.Transform, Vector3.Zero, 25f, Palette.AlarmRed, Palette.Cream, 0.5f, 0.35f, 0.3f, true);
        chain._loseTargetParicle = InvasionFx.Burst("Visor Fizzle", go.Transform, Vector3.Zero, 12, Palette.AlarmRed, Palette.Cream, 3f, 0.2f, 0.35f);
        // Can be switched on here because the outer holder is still off, so nothing wakes until
        // Build activates that.
        go.SetActive(true);
    }

    // Web strands wrap a target in rings of web, more the lower its health.
    private static InvasionAttachEffect WebWrap(Transform parent)
    {
        var go = new GameObject("Web Wrap");
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var web = go.AddComponent<WebController>();
        var webs = new List<MeshRenderer>();
        // Gives four rings from bottom to top, each wider than the last: widths 0.9, 1.15, 1.4 and
        // 1.65 at heights -0.2, -0.05, 0.1 and 0.25. The array keeps this order for the
        // controller.
        for (int i = 0; i < 4; i++)
        {
            float size = 0.9f + 0.25f * i;
            var strand = WorldBuilder.Child("Web Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.15f * i - 0.2f, 0f), new Vector3(size, 0.05f, size), Palette.Cream.WithAlpha(0.8f), go.Transform);
            strand.CastShadows = false;
            webs.Add(strand);
        }
        web._webs = webs.ToArray();
        return web;
    }

    // Portal arcs grow a crystal over a target; at no health left it is frozen in it.
    private static InvasionAttachEffect Crystal(Transform parent)
    {
        var go = new GameObject("Crystal Growth");
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        var crystal = go.AddComponent<CrystalController>();
        var body = WorldBuilder.Child("Crystal", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.2f), Palette.Sky.WithAlpha(0.7f), go.Transform);
        body.CastShadows = false;
        crystal._crystal = body;
        // The crystal is scaled between these two sizes, from a small seed to a shape taller than
        // it is wide that covers a size 1 enemy's 1.6 height.
        crystal._minScale = new Vector3(0.2f, 0.3f, 0.2f);
        crystal._maxScale = new Vector3(1.3f, 1.8f, 1.3f);
        crystal._glitter = InvasionFx.Burst("Crystal Glitter", go.Transform, Vector3.Zero, 6, Palette.Cream, Palette.Sky, 1.5f, 0.18f, 0.4f);
        return crystal;
    }
}

/// <summary>Hands each beam's new target to the attach effect: the manager makes its beams when it wakes, so they are wired at the start.</summary>
public class AttachOnAim : Behaviour
{
    /// <summary>
    /// Set by Beams while the holder is still off. If it is missing, Start wires nothing.
    /// </summary>
    public InvasionApplyEffectOnTarget? _apply;

    /// <summary>
    /// Runs after the manager has woken and filled AttackEffects. Doing this any earlier would loop
    /// over an empty list and targets would get no web or crystal.
    /// </summary>
    protected override void Start()
    {
        var manager = GetComponent<SingleAttackEffectManager>();
        if (manager == null || _apply == null) return;
        foreach (var effect in manager.AttackEffects)
            if (effect != null) effect.OnTargetChange += _apply.TryApplyEffect;
    }
}
