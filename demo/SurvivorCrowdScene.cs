/*
 * Sets up a crowd of enemies around a squad that needs no real game run behind it. Build makes six
 * trigger-volume heroes under one squad object, registers a small run object as the enemies'
 * service, builds the enemy systems from the scripted waves and starts the first wave two frames
 * later. From then on the squad behaviour moves the heroes and camera each frame and damages the
 * closest enemy on a timer. The run object is the shared link: the squad writes its steering
 * there, and it holds the squad's transform and the waves.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;

/// <summary>
/// A Survivor crowd to look at and measure: a stand-in squad of six on a meadow, steered with the arrow keys,
/// plinking the closest enemy in view with a plain shot, while a scripted wave set pours in every enemy
/// kind (packs, splitters, stompers, brutes, the tiers and a boss) up to the run's live cap.
/// </summary>
public sealed class SurvivorCrowdScene : ISceneBuilder
{
    public const string SceneName = "SurvivorCrowd";

    public string Name => SceneName;

    /// <summary>
    /// The least the enemies need from a run: no scaling, no freeze, and kill counts that are
    /// dropped.
    /// </summary>
    private sealed class CrowdRun : IEnemyRun
    {
        public Transform? Squad { get; set; }
        public Vector3 SquadInput { get; set; }
        public int SquadHeroCount => 6;
        public EnemyScaling Scaling => EnemyScaling.None;
        public SurvivorWaveData? CurrentWaveData { get; set; }
        public bool IsFreezeActive => false;
        public void SetNewWaveKillCount(int kills) { }
    }

    /// <summary>A stand-in hero: what the enemies hit.</summary>
    private sealed class StandInHero : Behaviour, IHitable
    {
        public event EventHandler<HitEventArgs>? HitEvent;
        /// <summary>
        /// A hit is only announced to listeners; no health is kept, so the squad cannot be killed
        /// here.
        /// </summary>
        public void ApplyHit(CalculatedHitResult hit) => HitEvent?.Invoke(this, new HitEventArgs(hit, false));
    }

    /// <summary>Steers the squad with the arrows and fires the plain shot at the closest enemy in view.</summary>
    private sealed class StandInSquad : Behaviour
    {
        public CrowdRun? Run;
        public Transform? Eye;
        public Vector3 EyeOffset;
        private float _nextShot;

        protected override void Update()
        {
            var input = Vector3.Zero;
            if (Input.GetKey(Key.LeftArrow)) input.X -= 1f;
            if (Input.GetKey(Key.RightArrow)) input.X += 1f;
            if (Input.GetKey(Key.UpArrow)) input.Z += 1f;
            if (Input.GetKey(Key.DownArrow)) input.Z -= 1f;
            // Written only while a key is held, so the run keeps the last direction after the keys
            // are released.
            if (Run is not null && input != Vector3.Zero) Run.SquadInput = input;
            Transform.Position += input * 5f * Time.DeltaTime;
            // The camera keeps its starting offset and its angle, so it slides along with the
            // squad.
            if (Eye != null) Eye.Position = Transform.Position + EyeOffset;
            if (Time.Seconds < _nextShot) return;
            // The wait is restarted before a target is sought, so an empty view also costs 0.08
            // seconds. With targets in view this gives at most about 12 shots a second.
            _nextShot = Time.Seconds + 0.08f;
            var registry = EnemyTargetManager.Instance;
            if (registry == null) return;
            var target = registry.ClosestTargetFromPlayer;
            var body = target != null ? target.GetComponent<BodyEntity>() : null;
            // The target may have no body or may already be dead, and then the shot is lost.
            if (body != null && body.IsAlive) body.ApplyDamage(12f);
        }
    }

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        SceneKit.OutdoorLight(fogStart: 60f, fogEnd: 140f);
        var camera = SceneKit.MainCamera(new Vector3(0f, 30f, -13f), Vector3.Zero, fieldOfView: 50f);
        camera.FarClipPlane = 200f;
        SceneKit.Shape("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(140f, 1f, 140f), Palette.Grass).CastShadows = false;

        var squad = new GameObject("Squad");
        Color[] colours = [Palette.Coral, Palette.Teal, Palette.Mustard, Palette.Violet, Palette.Sky, Palette.Berry];
        for (int i = 0; i < 6; i++)
        {
            var hero = new GameObject("Hero " + i) { Layer = SurvivorLayers.EnemyAttack };
            hero.Transform.SetParent(squad.Transform, false);
            // Six places on a circle of radius 1.3, 60 degrees apart: hero 0 at x 1.3, hero 3
            // opposite at -1.3.
            hero.Transform.LocalPosition = new Vector3(MathF.Cos(i * MathF.Tau / 6f) * 1.3f, 0f, MathF.Sin(i * MathF.Tau / 6f) * 1.3f);
            var volume = hero.AddComponent<SphereCollider>();
            volume.Radius = 0.6f;
            // As a trigger the sphere reports contact without pushing enemies away.
            volume.IsTrigger = true;
            hero.AddComponent<StandInHero>();
            WorldBuilder.Pieces(hero, true,
                new WorldBuilder.Piece("Stand-in Hero " + i, PrimitiveShape.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.7f, 0.8f, 0.7f), colours[i]),
                new WorldBuilder.Piece("Stand-in Cape", PrimitiveShape.Box, new Vector3(0f, 0.9f, -0.35f), new Vector3(0.6f, 0.9f, 0.08f), Palette.AlarmRed));
        }
        var run = new CrowdRun { Squad = squad.Transform, CurrentWaveData = Set() };
        var steer = squad.AddComponent<StandInSquad>();
        steer.Run = run;
        steer.Eye = camera.Transform;
        // The squad starts at the origin, so the camera's position is also its offset from the
        // squad.
        steer.EyeOffset = camera.Transform.Position;
        // Registered before the enemies are built, so the run is there for whatever looks it up.
        GameEngine.RequireCurrent().Services.Set<IEnemyRun>(run);
        var enemies = SurvivorEnemies.Build([run.CurrentWaveData]);
        enemies.Spawner.RunAfterFrames(2, enemies.Spawner.StartFirstWave);
    }

    private static SurvivorWaveData Set()
    {
        var set = new SurvivorWaveData { TimeBetweenWaves = 1.2f };
        // Turns kinds and counts into one flat list in the order given: the first call yields 20
        // "Slime" entries followed by 10 "Zipper" entries.
        void Group(params (string Kind, int Count)[] kinds) =>
            set.Waves.Add(new WaveContent { SpawnTemplates = kinds.SelectMany(k => Enumerable.Repeat(k.Kind, k.Count)).ToList() });
        Group(("Slime", 20), ("Zipper", 10));
        Group(("Hopper", 15), ("Charger", 6), ("Swarm", 4));
        Group(("Slime", 30), ("Splitter", 6), ("Oozer", 8));
        Group(("Stomper", 5), ("Brute", 3), ("SlimeEpic", 6), ("ZipperEpic", 4));
        Group(("Slime", 60), ("Hopper", 30), ("Swarm", 6), ("ChargerEpic", 4));
        Group(("BossMeadow", 1), ("SlimeLegendary", 3), ("BruteLegendary", 1), ("Zipper", 40));
        Group(("Slime", 100), ("Hopper", 50));
        // Comes after the last group, so the totals cover all seven waves, 412 entries in all.
        set.ComputeTotals(_ => 1);
        return set;
    }
}
