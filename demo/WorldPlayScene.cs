/*
 * Puts the main scene's world together and fills it with heroes that act by themselves. Build runs
 * the scene parts, then leaves a squad behaviour holding the hero parts, the world's targets and a
 * start position. That behaviour waits until the roster has its state, creates up to six heroes
 * once and switches itself off. Each hero then repeats its own cycle of choosing a target, walking
 * to it, entering it and leaving when it is completed, while the attack controller on the same
 * object does the fighting.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Scenes;

/// <summary>
/// The idle world in play, for looking at it: the main scene's world with a squad of generated heroes
/// that walk to the nearest slimes and attack them with their attack types.
/// </summary>
public sealed class WorldPlayScene : ISceneBuilder
{
    public const string SceneName = "WorldPlay";

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        new ShellScenePart().Build(scene, parameters);
        new FrameScenePart().Build(scene, parameters);
        new EconomyScenePart().Build(scene, parameters);
        // The world is built through this call for its result: the targets and the layout are
        // needed below.
        var world = WorldScenePart.BuildWorld(VORN.Core.Data.AssetLibrary.DefaultContentFolder);
        PhotoBooth.Build();
        FloorSeams.Register(GameEngine.RequireCurrent());
        var heroes = HeroesScenePart.BuildParts(HeroAssets.Current!);
        var squad = new GameObject("Demo Squad").AddComponent<DemoWorldSquad>();
        squad.Heroes = heroes;
        squad.Targets = world.Targets;
        // The layout's start holds X and then Z; without a layout the squad starts at the origin.
        squad.StartPosition = world.Layout is { } layout ? new Vector3(layout.HeroStart[0], 0f, layout.HeroStart[1]) : Vector3.Zero;
    }
}

/// <summary>Makes the demo heroes once the roster is loaded.</summary>
public sealed class DemoWorldSquad : Behaviour
{
    private static readonly AttackType[] Types = [AttackType.Default, AttackType.FireBall, AttackType.ChainLightning, AttackType.IceBall, AttackType.Piercer, AttackType.Default];

    public HeroesSceneObjects? Heroes;
    public List<ZoneTarget> Targets = new();
    public Vector3 StartPosition;

    /// <summary>
    /// Checks each frame until the roster has its state, then makes the heroes in a single pass.
    /// </summary>
    protected override void Update()
    {
        if (Heroes is null || HeroRoster.Instance == null || HeroRoster.Instance.GetState(false) is null) return;
        var lineup = HeroLineup.Make(Heroes.Features);
        for (int i = 0; i < Math.Min(6, lineup.Count); i++)
        {
            var data = lineup[i];
            // Attack type and power are set before the hero joins the roster and before its
            // visuals and attack controller are made from the same data.
            data.AttackType = Types[i % Types.Length];
            data.PowerLevel = 10 + i * 3;
            HeroRoster.Instance.AddHero(data);
            var visuals = Heroes.Creator.CreateAndLoadHeroVisuals(data);
            if (visuals == null) continue;
            // Six heroes spread from x -4 to 4 around the start, with every second one 1.2 further
            // along Z.
            visuals.Transform.Position = StartPosition + new Vector3((i - 2.5f) * 1.6f, 0f, (i % 2) * 1.2f);
            visuals.Transform.LocalScale = new Vector3(HeroRoster.WorldUnitScale);
            var hero = visuals.GameObject.AddComponent<DemoWorldHero>();
            hero.Data = data;
            hero.Targets = Targets;
            // Start delays run from 0 to 1.75 seconds, so the heroes set off one after another.
            hero.Delay = i * 0.35f;
            visuals.GameObject.AddComponent<AttackController>().InitAttackController(data);
        }
        Heroes = null;
        Enabled = false;
    }
}

/// <summary>A demo hero: walks to the closest open target, works in it until it is done, then the next.</summary>
public sealed class DemoWorldHero : Behaviour, IZoneHero
{
    public const float Speed = 4.5f;

    public HeroData? Data;
    public List<ZoneTarget> Targets = new();
    public float Delay;

    private ZoneTarget? _target;
    /// <summary>
    /// Fixed when the target is chosen, so the hero walks to one point and does not chase a moving
    /// edge.
    /// </summary>
    private Vector3 _spot;
    private bool _inside;

    public HeroData? HeroData => Data;
    public SuperpowerType SuperpowerType => HeroRoster.GetSuperpowerTypeFromHero(Data);

    public void EnterTarget(IZoneTarget target)
    {
        IHeroAttack? attack = GetComponent<AttackController>();
        // The variable has an interface type, for which C# would not use an equality operator
        // defined on the engine's objects, so existence is asked for explicitly.
        if (EngineObject.Exists(attack)) attack.SetTarget(target);
    }

    public void ExitTarget(IZoneTarget target)
    {
        var attack = GetComponent<AttackController>();
        if (attack != null) attack.ClearTarget();
    }

    public void TargetWithSuperpower(Transform? target) { }

    /// <summary>
    /// The order matters: a finished target is left first, so the same frame can already choose the
    /// next one and start walking.
    /// </summary>
    protected override void Update()
    {
        if (Delay > 0f)
        {
            Delay -= Time.DeltaTime;
            return;
        }
        if (_target != null && _target.HasCompletedTarget)
        {
            _target.TryHeroExit(this);
            _target = null;
            _inside = false;
        }
        if (_target == null)
        {
            // Squared distances sort the same way as real ones. With no target ready the hero
            // stands still and looks again next frame.
            _target = Targets.Where(t => t != null && t.IsActiveAndReady)
                .OrderBy(t => Vector3.DistanceSquared(t.Transform.Position, Transform.Position)).FirstOrDefault();
            if (_target == null) return;
            _spot = _target.GetClosestPointFromBounds(Transform.Position);
        }
        var to = _spot - Transform.Position;
        to.Y = 0f;
        if (!_inside && to.Length() > 0.2f)
        {
            // The step is capped at the distance left, so a long frame cannot carry the hero past
            // the spot.
            var step = Vector3.Normalize(to) * MathF.Min(Speed * Time.DeltaTime, to.Length());
            Transform.Position += step;
            // The position has already moved, so the step is added again to look ahead along the
            // path.
            Face(Transform.Position + step);
            return;
        }
        Face(_target.Transform.Position);
        if (_inside) return;
        // Set whatever the target answers, so entering is tried once per target.
        _inside = true;
        _target.TryHeroEnter(this);
    }

    private void Face(Vector3 point)
    {
        var d = point - Transform.Position;
        d.Y = 0f;
        // Too short a direction has no usable angle, so the current facing stays.
        if (d.LengthSquared() < 1e-6f) return;
        // Yaw 0 looks along +Z, hence X before Z: a point straight along +X gives 90 degrees.
        Transform.Rotation = Quat.Euler(0f, MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, 0f);
    }
}
