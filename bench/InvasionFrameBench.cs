using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;

namespace Capeling.Bench;

/// <summary>
/// The whole Invasion frame at its busiest, without drawing: the busy area of <see cref="EnemyBench"/>
/// (the squad of ten and two hundred creatures), and on top a hundred resource pieces flying to her, ten
/// beams on ten targets, ten captured bodies flying into her portal, ten bodies on web lines, and the
/// station's portal spitting bodies that lie and sink (about ten out at a time), with the physics step.
/// </summary>
[MemoryDiagnoser]
public class InvasionFrameBench
{
    private readonly EnemyBench _area = new();
    private readonly List<DroppedResource> _pieces = new();
    private DroppedResource _piece = null!;
    private TopDownHeroController _hero = null!;

    /// <summary>With ten sidekicks fighting at the spawners, two carriers fetching her cargo and four wisps fleeing her.</summary>
    [Params(false, true)]
    public bool WithSquad;

    [GlobalSetup]
    public void Setup()
    {
        _area.Setup();
        var drops = WorldScenePart.BuildDropManager();
        _piece = drops.TemplateFor(ResourceType.Wood)!;
        _hero = TopDownHeroController.Instance!;
        var gear = HeroGearBuilder.Build(_hero, [
            new AreaGear { Level = 0, Name = "Web", Delivery = DeliveryEffectMethod.Web, Movement = PlayerMovementType.Grounded },
            new AreaGear { Level = 1, Name = "Portal", Delivery = DeliveryEffectMethod.Portal, Movement = PlayerMovementType.Grounded },
        ], null, null);
        var station = CargoStationBuilder.Build(new Vector3(20f, 0f, -20f), new GameObject("Area").Transform);
        _area.Engine.StepFrames(3, 1f / 60f);

        // Ten targets round her, each drawn with a beam.
        var attack = _hero.GetComponent<InvasionPlayerAttack>()!;
        attack._maxTargetsBase = 10;
        var hub = _hero.GetComponent<InvasionUnitBodyPlayer>()!;
        for (int i = 0; i < 10; i++)
        {
            var spot = new GameObject("Beam Target " + i).Transform;
            float a = i * MathF.PI / 5f;
            spot.Position = _hero.Transform.Position + new Vector3(MathF.Sin(a), 0.5f, MathF.Cos(a)) * 4f;
            hub.AddTarget(new TargetWithoutComponent(spot));
        }

        var rigs = new GameObject("Bench Rigs").Transform;
        var catcher = _hero.GetComponentInChildren<InvasionJointCatcher>()!;
        for (int i = 0; i < 10; i++)
        {
            var webbed = Rig(rigs, _hero.Transform.Position + new Vector3(i - 5f, 1f, -3f));
            webbed.SetToRagdoll();
            catcher.ChainTarget(webbed.FirstRigidbody!, webbed.GameObject);
            // A capture that never lands: the body keeps flying in towards the portal.
            var flying = Rig(rigs, _hero.Transform.Position + new Vector3(i - 5f, 2f, 4f));
            flying.SetToRagdoll();
            flying.SetSuspendState(true);
            TEST.DOMoveInTargetLocalSpace(flying.FirstRigidbody!.Transform, _hero.Transform, new Vector3(0f, 3f, 0f), 1e6f);
        }
        var holder = new GameObject("Spit Templates");
        holder.SetActive(false);
        var template = Rig(holder.Transform, Vector3.Zero);
        station._portal!.StartOrAddToQueue(Enumerable.Repeat(template, 100000).ToList(), null);

        if (WithSquad) AddSquad();
        _area.Engine.StepFrames(60, 1f / 60f);
        TopUpPieces();
        _area.Engine.StepFrames(360, 1f / 60f);
        var effects = _hero.GetComponentsInChildren<SingleAttackEffectRay>().Count(r => r.HasTarget);
        int sidekicks = EngineObject.FindObjectsOfType<InvasionUnitSidekickMovementAndVisuals>().Count(k => k.GetComponent<InvasionUnitBody>()!.CurrentUnitState == InvasionUnitState.RunningTowardsDestination);
        int wisps = EngineObject.FindObjectsOfType<InvasionUnitMovementSatellite>().Count;
        Console.WriteLine($"// {sidekicks} sidekicks fighting, {wisps} wisps");
        Console.WriteLine($"// {_pieces.Count} pieces flying, {effects} beams, {catcher.Joints.Count} web lines, {EngineObject.FindObjectsOfType<InvasionGoonSinker>().Count} spat bodies out");
    }

    // The sidekicks go without hero models here (the bench has no hero factory); their hub, agent, reach,
    // attack, zap and round all run.
    private void AddSquad()
    {
        var manager = new GameObject("InvasionUnitSpawnerManager").AddComponent<InvasionUnitSpawnerManager>();
        manager._unlockedInvasionUnitSpawners.AddRange(EngineObject.FindObjectsOfType<InvasionUnitSpawner>());
        var squad = new GameObject("Bench Squad").Transform;
        var at = _hero.Transform.Position;
        for (int i = 0; i < 10; i++)
            SidekickBuilder.Build(new AreaSidekick { Hero = "Bench", Home = [at.X + i - 5f, at.Z - 6f], Dps = 5, TargetSpeed = 5f, TravelSpeed = 5f, WeightMax = 1000000 }, squad);
        for (int i = 0; i < 2; i++)
            CarrierBuilder.Build(new AreaCarrier { At = [at.X + 6f * i - 3f, at.Z + 8f], WeightMax = 5 }, squad);
        var holder = new GameObject("Wisp Template");
        holder.SetActive(false);
        var kind = new EnemyKind { Kind = AreaEnemyKind.Puffwisp, Movement = EnemyMovement.Satellite, Attack = EnemyAttackKind.None, VisualId = "wisp", Sight = 4f, TopSpeed = 16f, IdleSpeed = 1.5f, Acceleration = 0.35f };
        var template = EnemyTemplateBuilder.Build(kind, null, new EnemyEffects(holder.Transform), new EnemyTemplateBuilder.Sounds(null, null, null), holder.Transform);
        var go = new GameObject("Wisp Spawner");
        go.SetActive(false);
        go.Transform.Position = at + new Vector3(3f, 0f, 0f);
        go.AddComponent<VORN.Core.Saving.PersistedObject>();
        var spawner = go.AddComponent<InvasionUnitSpawner>();
        spawner._enemyToSpawn = template;
        spawner._maxActiveEnemies = 4;
        spawner._spawnFull = true;
        spawner._wanderingRadius = 3f;
        spawner._unitHealth = 1e12f;
        spawner._unitDrops = [new ResourceAndAmount(ResourceType.Gold, 1)];
        go.SetActive(true);
        spawner.SetState(new SpawnerState());
        spawner.Init();
    }

    private static RagdollController Rig(Transform parent, Vector3 at)
    {
        var rig = EnemyRigBuilder.Build(AreaEnemyKind.Pebble, 1f, parent);
        rig.Model.Transform.Position = at;
        return rig.Model.GetComponentInChildren<RagdollController>(true)!;
    }

    // Keeps a hundred pieces in the air, sent from a den nearby to her.
    private void TopUpPieces()
    {
        _pieces.RemoveAll(p => p == null || p.IsCollected);
        var from = _hero.Transform.Position + new Vector3(25f, 1f, 10f);
        while (_pieces.Count < 100)
        {
            var piece = ResourceDropManager.Instance!.SpawnTreasure(from + new Vector3(_pieces.Count % 10, 0f, _pieces.Count / 10), _piece, false, 0);
            piece.CollectImmediately(_hero.Transform, GlobalInventory.Backpack, false);
            _pieces.Add(piece);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _area.Cleanup();

    [Benchmark]
    public void OneWholeFrameOfTheBusyArea()
    {
        TopUpPieces();
        _area.Engine.StepFrames(1, 1f / 60f);
    }
}
