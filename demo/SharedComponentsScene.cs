/*
 * Builds a demo stage and leaves a single behaviour to keep it moving. The scene builder lays out
 * the ground, four capsule units, a model to spin, a crate that breaks, sparks drawn by a force
 * field and a speech bubble. It then hands the units, bubble, feedback text and damage popups to
 * the driver, whose Update paces the units and runs separate timers for hits, bubble and cheers.
 * Units and their health are matched by index, so the two lists have to stay in step.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;

/// <summary>
/// The shared interface and effect pieces at work: units walking with bars over them, damage
/// numbers and hit flashes, a speech bubble, the pop-in feedback text and a model to spin.
/// </summary>
public sealed class SharedComponentsScene : ISceneBuilder
{
    public const string SceneName = "SharedComponents";

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        SceneKit.OutdoorLight(fogStart: 20f, fogEnd: 60f);
        SceneKit.MainCamera(new Vector3(0f, 13f, -16f), new Vector3(0f, 0.5f, 1f), fieldOfView: 42f);
        SceneKit.Sun(pitch: 50f, yaw: 130f);
        var ground = SceneKit.Shape("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(30f, 1f, 30f), Palette.Sage);
        // The ground darkens under the units' feet as they pace (the shader interactors).
        ground.SharedMaterial!.SetFloat(ShaderGlobals.InteractorReceiverProperty, 1f);
        // With a height of 0.02 and its centre at -0.01, the box has its top face at local height
        // 0, level with the ground's origin.
        var floor = ground.GameObject.AddComponent<BoxCollider>();
        floor.Size = new Vector3(10f, 0.02f, 10f);
        floor.Center = new Vector3(0f, -0.01f, 0f);
        new GameObject("Shader Interactors").AddComponent<ShaderInteractorHolder>().shapeSmoothness = 0.35f;

        var driver = new GameObject("Driver").AddComponent<SharedComponentsDriver>();
        var flash = new Material("Flash", Color.White);
        var colors = new[] { Palette.Coral, Palette.Mustard, Palette.Teal, Palette.Navy };
        for (int i = 0; i < colors.Length; i++)
        {
            // The units stand 3 apart, centred on the middle: x is -4.5, -1.5, 1.5 and 4.5.
            var unit = SceneKit.Shape("Unit " + i, PrimitiveShape.Capsule, new Vector3(-4.5f + 3f * i, 1f, 2f), new Vector3(0.9f, 1f, 0.9f), colors[i]);
            var feet = new GameObject("Feet");
            feet.Transform.SetParent(unit.Transform, false);
            // The unit's centre is at height 1 with a vertical scale of 1, so an offset of -1 puts
            // this marker on the ground, where the darkening belongs.
            feet.Transform.LocalPosition = new Vector3(0f, -1f, 0f);
            feet.AddComponent<ShaderInteractorPosition>().radius = 1.2f;
            var shifter = unit.GameObject.AddComponent<MaterialsShifter>();
            // Set-up is run by hand below, after the flash material and the mesh target are in
            // place, so the component's own start-up pass is turned off.
            shifter._initAtStart = false;
            shifter._flashMaterial = flash;
            shifter.SpecifyMeshTarget(unit.Transform);
            shifter.SetupAndCacheShiftMaterials();
            var bar = WorldBarBuilder.Build("Bar " + i, unit.Transform, new Vector3(0f, 1.5f, 0f), i % 2 == 0 ? Palette.Sage : Palette.Coral);
            // The order of adding matters: the driver uses a unit's place in this list to find its
            // health.
            driver.Units.Add(new SharedComponentsDriver.Unit(unit.Transform, shifter, bar));
        }

        var hero = SceneKit.Shape("Showcase", PrimitiveShape.Box, new Vector3(0f, 0.8f, -2.5f), new Vector3(1.2f, 1.6f, 0.6f), Palette.Violet);
        // Position and size are given in world terms, so the parenting keeps the world placement;
        // otherwise the box's uneven scale would stretch and move the face.
        SceneKit.Shape("Showcase Face", PrimitiveShape.Sphere, new Vector3(0f, 1.2f, -2.85f), new Vector3(0.3f), Palette.Cream).Transform
            .SetParent(hero.Transform, true);
        hero.GameObject.AddComponent<SpinHandler>().Init(0f);

        BuildBreakingCrate(new Vector3(1.9f, 0.5f, -6.3f));
        BuildPulledSparks(new Vector3(-1.9f, 0.1f, -6.3f));

        driver.Bubble = BuildBubble(driver.Units[1].Transform);
        var effects = SharedEffectsBuilder.Build();
        driver.Feedback = effects.Feedback;
        driver.Popups = effects.Popups;
    }

    // A crate that falls to pieces as the scene starts.
    private static void BuildBreakingCrate(Vector3 at)
    {
        var crate = SceneKit.Shape("Crate", PrimitiveShape.Box, at, new Vector3(1f), Palette.Wood);
        // The crate is inactive while its parts are added, so the fracture settings are final
        // before anything starts and breaks it.
        crate.GameObject.SetActive(false);
        var fracture = crate.GameObject.AddComponent<MeshFracture>();
        fracture.ChunkCount = 12;
        fracture.BurstSpeed = 1.5f;
        fracture.PieceLifetime = 0f;
        crate.GameObject.AddComponent<FractureOnStart>();
        crate.GameObject.SetActive(true);
    }

    // Sparks thrown up from a pad, caught after a moment by the field circling above it (its own layer only).
    private static void BuildPulledSparks(Vector3 at)
    {
        var physics = PhysicsWorld.Of(GameEngine.RequireCurrent());
        // The field carries the layer by number and the sparks' mask asks for it by name, so the
        // two are tied together before either is used.
        physics.LayerNames.SetName(SparkFieldLayer, SparkFieldLayerName);
        SceneKit.Shape("Spark Pad", PrimitiveShape.Cylinder, at, new Vector3(1.2f, 0.1f, 1.2f), Palette.Navy);
        var field = new GameObject("Spark Field") { Layer = SparkFieldLayer };
        field.Transform.Position = at + new Vector3(0f, 2.4f, 0f);
        var pull = field.AddComponent<ParticleForceField>();
        pull.Strength = 30f;
        pull.Radius = 3f;
        // This second field stays off the spark layer and has the opposite sign, so sparks that
        // react to it would show that the mask is not applied.
        var stray = new GameObject("Stray Field");
        stray.Transform.Position = at + new Vector3(1.5f, 1f, 0f);
        stray.AddComponent<ParticleForceField>().Strength = -40f;

        var go = new GameObject("Pulled Sparks");
        // Kept inactive until the mask's layer name is set, so the mask component does not wake
        // with an empty setting.
        go.SetActive(false);
        go.Transform.Position = at + new Vector3(0f, 0.15f, 0f);
        // A turn of -90 degrees about X points the object's forward axis, and the cone with it,
        // straight up.
        go.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.SimulationSpace = ParticleSpace.World;
        // At 24 a second and lives of 1.5 to 2.2 seconds, about 44 sparks are in the air once the
        // flow is steady.
        sparks.RateOverTime = 24f;
        sparks.StartLifetime = ParticleValue.Between(1.5f, 2.2f);
        sparks.StartSpeed = ParticleValue.Between(2f, 3f);
        sparks.StartSize = ParticleValue.Between(0.12f, 0.2f);
        sparks.StartColor = ParticleColor.Between(Palette.Mustard, Palette.CoralLight);
        sparks.Shape.Shape = ParticleShape.Cone;
        sparks.Shape.Angle = 20f;
        sparks.ExternalForces.Enabled = true;
        var mask = go.AddComponent<ChangeInfluenceMaskWhenCreated>();
        mask._layerMaskAsString = SparkFieldLayerName;
        go.SetActive(true);
    }

    private const int SparkFieldLayer = 9;
    private const string SparkFieldLayerName = "Spark Field";

    /// <summary>
    /// The holder follows the unit and carries the world scale, while the bubble below it is a
    /// separate object that can be switched and scaled without disturbing the following.
    /// </summary>
    private static SpeechBubbleThingy BuildBubble(Transform over)
    {
        var holder = new GameObject("Bubble Holder");
        var follower = holder.AddComponent<ObjectFollower>();
        follower.SetTarget(over);
        follower.Offset = new Vector3(0f, 2.6f, 0f);
        var rt = UiObject.Create("Bubble", holder.Transform);
        rt.GameObject.SetActive(false);
        rt.Add<Canvas>().RenderMode = RenderMode.WorldSpace;
        rt.SizeDelta = new Vector2(220f, 90f);
        var back = rt.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        // Half the height of 90, which rounds the ends into full half circles.
        back.CornerRadius = 45f;
        back.Color = Palette.Cream;
        rt.Add<Shadow>();
        var bubble = rt.Add<SpeechBubbleThingy>();
        var icons = new[] { UiIcon.Heart, UiIcon.Star, UiIcon.Coin };
        for (int i = 0; i < icons.Length; i++)
        {
            var icon = UiObject.Create("Icon " + i, rt);
            // The icons sit at -66, 0 and 66; at 62 wide they leave gaps of 4 and span 194 of the
            // bubble's 220.
            icon.Place(new Vector2(0.5f, 0.5f), new Vector2(62f), new Vector2(-66f + 66f * i, 0f));
            var image = icon.Add<Image>();
            image.Sprite = icons[i].ToString();
            image.Color = Color.White;
            bubble._images.Add(image);
        }
        // Canvas units become world units here: 220 by 90 turns into 2.2 by 0.9.
        holder.Transform.LocalScale = new Vector3(0.01f);
        rt.GameObject.SetActive(true);
        return bubble;
    }
}

/// <summary>Keeps the shared components busy: units pace, get hit, bubble and cheer.</summary>
public sealed class SharedComponentsDriver : Behaviour
{
    public sealed record Unit(Transform Transform, MaterialsShifter Shifter, VORNSlider Bar);

    public List<Unit> Units { get; } = new();
    public SpeechBubbleThingy? Bubble;
    public TextFeedback? Feedback;
    public DamagePopupPool? Popups;
    /// <summary>
    /// Times at which each event is next due; the first hit comes at once, the bubble and the cheer
    /// a little later.
    /// </summary>
    private float _nextHit, _nextBubble = 0.5f, _nextCheer = 1.5f;
    /// <summary>
    /// Health as a fraction, one entry per unit; a fifth unit would run past the end.
    /// </summary>
    private readonly float[] _health = { 1f, 0.8f, 0.6f, 0.9f };

    protected override void Update()
    {
        var engine = GameEngine.RequireCurrent();
        float t = engine.Time.TimeSeconds;
        for (int i = 0; i < Units.Count; i++)
        {
            var unit = Units[i];
            // Only Z changes, swinging between 0.8 and 3.2; adding the index to the phase keeps
            // the units out of step.
            unit.Transform.Position = unit.Transform.Position with { Z = 2f + MathF.Sin(t * 0.8f + i) * 1.2f };
            unit.Bar.Value = _health[i];
            // The fraction is shown out of 20, so 0.8 reads "16/20".
            unit.Bar.SetText($"{MathF.Round(_health[i] * 20f)}/20");
        }
        if (t >= _nextHit && Units.Count > 0)
        {
            // Counted from now, so a long frame delays the next hit instead of causing several to
            // catch up.
            _nextHit = t + 0.3f;
            int i = engine.Random.Range(0, Units.Count);
            float damage = engine.Random.Range(1f, 22f);
            bool critical = damage > 16f;
            Units[i].Shifter.Blink(0.08f);
            if (Popups != null) Popups.DisplayDamage(damage, Units[i].Transform.Position + new Vector3(0f, 1f, 0f),
                critical ? Palette.Mustard : null, critical);
            // A hit takes at most 22 / 200 = 0.11, and a unit at 0.15 or below is refilled
            // instead, so health never reaches zero.
            _health[i] = _health[i] <= 0.15f ? 1f : _health[i] - damage / 200f;
        }
        if (t >= _nextBubble && Bubble != null)
        {
            _nextBubble = t + 5f;
            Bubble.ShowBubble(0.2f);
        }
        // Showing sets the next bubble 5 seconds ahead, so this comes 3.5 seconds after it. The
        // scale test waits for the bubble to be at full size and stops repeated calls once it has
        // begun to shrink.
        if (t >= _nextBubble - 1.5f && Bubble != null && Bubble.GameObject.ActiveSelf && Bubble.Transform.LocalScale.X > 0.99f)
            Bubble.HideBubble();
        if (t >= _nextCheer && Feedback != null)
        {
            _nextCheer = t + 6f;
            Feedback.SetTextFeedback("Area Cleared");
        }
    }
}
