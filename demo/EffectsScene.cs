/*
 * Builds the effects demo in one pass: light and main camera, props, the hero with its particles,
 * two virtual cameras, the booth, the interface and the director. The order follows the
 * references: atlas and controller are made once and shared by hero and booth puppet, the booth's
 * render texture must exist before EffectsUi.Build shows it, and the director comes last because
 * it takes parts from the earlier steps. Layer 8 splits the two views, since the main camera
 * leaves it out and the booth camera draws nothing else. The code here only creates and wires
 * objects; the components act afterwards.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Cameras;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;

/// <summary>
/// The developer scene for the engine's effects: an animated primitive character with a face on an
/// atlas, a looping fountain and bursts of confetti, an outlined ball, two virtual cameras (C blends
/// between them) and cards with a live model drawn by the interface and a render texture.
/// </summary>
public sealed class EffectsScene : ISceneBuilder
{
    public const string SceneName = "Effects";
    /// <summary>
    /// A layer number, not a mask: the cameras shift it into a bit (1 &lt;&lt; 8), while
    /// EffectsCharacter.Build takes it as it is. Puppet and booth camera must agree on it, or the
    /// picture stays empty.
    /// </summary>
    public const int BoothLayer = 8;

    /// <summary>
    /// Shared by the main camera and the wide virtual camera, which also repeat the same field of
    /// view of 42, so the view does not jump when the brain takes over.
    /// </summary>
    private static readonly Vector3 WideAt = new(0f, 6.4f, -11.6f);
    // Aimed low, so the stage sits between the title and the cards.
    private static readonly Vector3 WideLookAt = new(0f, 0.2f, 0.9f);

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        var engine = GameEngine.RequireCurrent();
        var clips = GameAnimationClips.Load(engine);
        SceneKit.OutdoorLight(fogStart: 14f, fogEnd: 50f);
        var camera = SceneKit.MainCamera(WideAt, WideLookAt, fieldOfView: 42f);
        camera.CullingMask = ~(1 << BoothLayer);
        var brain = camera.GameObject.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlend(CameraBlendStyle.EaseInOut, 1.2f);
        SceneKit.Sun(pitch: 50f, yaw: 130f);

        SceneKit.Shape("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(12f, 1f, 12f), Palette.Sand).CastShadows = false;
        SceneKit.Shape("Stage", PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0.4f), new Vector3(6.6f, 0.06f, 5.4f), Palette.Oat);

        var skin = Palette.Skin;
        var atlas = FaceAtlas.Paint(skin);
        var home = new Vector3(-1.1f, 0f, -0.3f);
        var away = new Vector3(1.2f, 0f, -0.9f);
        var hero = EffectsCharacter.Build("Capeling", home, skin, Palette.Coral, atlas);
        hero.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        var controller = EffectsCharacter.Controller(clips);
        var animator = hero.AddComponent<Animator>();
        animator.Controller = controller;
        var cheer = hero.AddComponent<EffectsCheer>();
        cheer.Confetti = EffectsParticles.Confetti(hero.Transform);
        cheer.Dust = EffectsParticles.Dust(hero.Transform);

        var fountainBase = SceneKit.Shape("Fountain Base", PrimitiveShape.Cylinder, new Vector3(2.1f, 0.3f, 2.1f), new Vector3(0.8f, 0.3f, 0.8f), Palette.Navy);
        // Placed relative to the base, like the glow below, so both move with it: 0.3 + 0.32 puts
        // the fountain at a height of 0.62.
        EffectsParticles.Fountain(fountainBase.Transform.Position + new Vector3(0f, 0.32f, 0f));
        // The fountain's warm glow on the stage around it.
        var glow = new GameObject("Fountain Glow").AddComponent<Light>();
        glow.Type = LightType.Point;
        glow.Color = Palette.Mustard;
        glow.Intensity = 1.4f;
        glow.Range = 3.2f;
        glow.Transform.Position = fountainBase.Transform.Position + new Vector3(0f, 1.2f, 0f);

        SceneKit.Shape("Ball Stand", PrimitiveShape.Cylinder, new Vector3(-2.1f, 0.25f, 2.3f), new Vector3(0.7f, 0.25f, 0.7f), Palette.Sage);
        var ball = SceneKit.Shape("Picked Ball", PrimitiveShape.Sphere, new Vector3(-2.1f, 1.05f, 2.3f), new Vector3(1.1f), Palette.Teal);
        ball.Outline = new Outline(Palette.Mustard, 5f);

        var wide = new GameObject("Wide Camera").AddComponent<VirtualCamera>();
        wide.Transform.Position = WideAt;
        wide.Transform.LookAt(WideLookAt);
        wide.FieldOfView = 42f;
        wide.Priority = 10;
        // This camera is tied to the hero's transform, while the wide one holds a fixed pose. Its
        // priority of 5 starts below the wide camera's 10.
        var close = new GameObject("Close Camera").AddComponent<VirtualCamera>();
        close.Follow = hero.Transform;
        close.FollowOffset = new Vector3(0.7f, 2.6f, -5.6f);
        close.FollowDamping = 0.35f;
        close.LookAt = hero.Transform.Find("Body");
        close.LookAtDamping = 0.2f;
        close.FieldOfView = 36f;
        close.Priority = 5;

        var booth = BuildBooth(atlas, controller, clips);
        ShellServices.Build();
        var ui = EffectsUi.Build(booth);

        var director = new GameObject("Effects Director").AddComponent<EffectsDirector>();
        director.Character = animator;
        // The path must match the part names made by EffectsCharacter.Build. The ! does nothing at
        // run time, so a missing face stops the build with a null reference.
        director.Face = hero.Transform.Find("Body/Head/Face")!.GetComponent<Renderer>();
        director.CloseCamera = close;
        director.WideCamera = wide;
        director.Outlined = ball;
        director.CardModel = ui.Model;
        director.CameraLabel = ui.CameraHint;
        director.BoothPuppet = booth.Puppet;
        director.Home = home;
        director.Away = away;
    }

    /// <summary>
    /// The texture goes to the interface's picture card, the animator to the director.
    /// </summary>
    public readonly record struct Booth(RenderTexture Picture, Animator Puppet);

    // A second character far off on its own layer, seen only by the booth camera, which draws it
    // into a render texture with a clear background. It plays the shared controller through an
    // override set that hovers in place of idling.
    private static Booth BuildBooth(Texture2D atlas, AnimatorController controller, AnimationClipLibrary clips)
    {
        var spot = new Vector3(60f, 0f, 0f);
        var puppet = EffectsCharacter.Build("Booth Puppet", spot, Palette.Skin, Palette.Teal, atlas, BoothLayer);
        puppet.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
        // Wraps the shared controller instead of changing it, so the hero keeps its own idle.
        // Without a "Hover" clip in the library no override is set and the puppet plays the same
        // clips as the hero.
        var overrides = new AnimatorOverrideController(controller, "Booth Puppet");
        if (clips.Get("Hover") is { } hover) overrides["IdleBob"] = hover;
        var animator = puppet.AddComponent<Animator>();
        animator.Controller = overrides;
        // Set on this renderer's own values, because the hero's face uses the same atlas. Happy is
        // cell 1, so column 1 and row 0 give the offset (0.25, 0).
        puppet.Transform.Find("Body/Head/Face")!.GetComponent<Renderer>()!.PropertyValues
            .SetTextureOffset(Material.MainTextureProperty, FaceAtlas.Offset(FaceAtlas.Happy));

        // 320 by 400 has the same 4:5 shape as the 264 by 330 picture in EffectsUi; change both
        // together or the puppet looks stretched.
        var picture = new RenderTexture("Booth Picture", 320, 400);
        var cameraObject = new GameObject("Booth Camera");
        cameraObject.Transform.Position = spot + new Vector3(0f, 1.6f, -4.6f);
        cameraObject.Transform.LookAt(spot + new Vector3(0f, 1.2f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 38f;
        camera.CullingMask = 1 << BoothLayer;
        // Clear, so the tint of the card's window shows around the puppet.
        camera.BackgroundColor = Color.Clear;
        camera.TargetTexture = picture;
        camera.Depth = -10f;
        return new Booth(picture, animator);
    }
}
