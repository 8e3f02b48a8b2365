using System.Numerics;
using Capeling.Engine;
using VORN.Core.Data;

/// <summary>
/// Puts the run's enemy side into the scene: every kind's template (switched off, under one holder), the
/// enemy registry, the wave spawner with its live cap, the effect manager with its prepared effects and
/// the play area's helpers. The run warms the pools for the stage it plays.
/// </summary>
public sealed class SurvivorEnemies
{
    /// <summary>The run's live cap: the mode lives on crowds, and groups of at most 150 keep the pools' cap of 1000 out of reach.</summary>
    public const int RunMaxSpawns = 300;
    public const float ArenaHalfSize = 60f;
    /// <summary>At most this many of a kind are made ahead: the scene opens quickly, and bigger groups make the rest as they come.</summary>
    public const int MostWarmed = 60;

    public IReadOnlyDictionary<string, Enemy> Templates { get; }
    public EnemyTargetManager Registry { get; }
    public EnemySpawnManager Spawner { get; }
    public EffectManager Effects { get; }

    private SurvivorEnemies(IReadOnlyDictionary<string, Enemy> templates, EnemyTargetManager registry, EnemySpawnManager spawner, EffectManager effects)
    {
        Templates = templates;
        Registry = registry;
        Spawner = spawner;
        Effects = effects;
    }

    public static SurvivorEnemies Build(IEnumerable<SurvivorWaveData>? warmFor = null, string? contentFolder = null) =>
        Build(SurvivorEnemyKinds.Load(contentFolder ?? AssetLibrary.DefaultContentFolder), warmFor);

    /// <summary>
    /// Builds the enemy side; the pools are warmed for <paramref name="warmFor"/> before the registry and the
    /// spawner listen, since a warmed enemy reports itself live as it is made and goes back without dying.
    /// </summary>
    public static SurvivorEnemies Build(IReadOnlyList<SurvivorEnemyKind> kinds, IEnumerable<SurvivorWaveData>? warmFor = null)
    {
        SurvivorLayers.Name(GameEngine.RequireCurrent());
        var root = new GameObject("Survivor Enemies");
        var holder = new GameObject("Enemy Templates");
        holder.SetActive(false);
        holder.Transform.SetParent(root.Transform, false);
        var templates = SurvivorEnemyBuilder.BuildAll(kinds, holder.Transform);
        if (warmFor is not null) Warm(templates, warmFor);
        if (DamagePopupPool.Instance == null) SharedEffectsBuilder.BuildPopups().Transform.SetParent(root.Transform, false);

        var registry = new GameObject("EnemyTargetManager").AddComponent<EnemyTargetManager>();
        registry.Transform.SetParent(root.Transform, false);
        var spawnerObject = new GameObject("EnemySpawnManager");
        spawnerObject.SetActive(false);
        spawnerObject.Transform.SetParent(root.Transform, false);
        var spawner = spawnerObject.AddComponent<EnemySpawnManager>();
        spawner._maxSpawns = RunMaxSpawns;
        spawner._edge = 2f;
        spawner.UseTemplates(templates);
        spawnerObject.SetActive(true);
        var effects = SurvivorEffectsBuilder.Build(root.Transform);

        var area = new GameObject("Play Area");
        area.Transform.SetParent(root.Transform, false);
        var size = area.AddComponent<WorldSize>();
        size.WorldSizeX = new Vector2(-ArenaHalfSize, ArenaHalfSize);
        size.WorldSizeZ = new Vector2(-ArenaHalfSize, ArenaHalfSize);
        area.AddComponent<EdgeManager>();
        return new SurvivorEnemies(templates, registry, spawner, effects);
    }

    /// <summary>Makes, ahead of play, as many of each kind as one group of these sets releases at most (and its splits).</summary>
    private static void Warm(IReadOnlyDictionary<string, Enemy> templates, IEnumerable<SurvivorWaveData> sets)
    {
        var most = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var set in sets)
            foreach (var group in set.Waves)
                foreach (var kind in group.SpawnTemplates.GroupBy(k => k, StringComparer.Ordinal))
                    most[kind.Key] = Math.Min(MostWarmed, Math.Max(most.GetValueOrDefault(kind.Key), kind.Count()));
        foreach (var (kind, count) in most)
        {
            if (!templates.TryGetValue(kind, out var template)) continue;
            Warm(template, count);
            var splitter = template.GetComponent<EnemySplitterEntity>();
            if (splitter != null && splitter._splitTemplate != null) Warm(splitter._splitTemplate, Math.Min(EnemySpawnManager.MaxPooled, count * splitter._nrSplits));
        }
    }

    private static void Warm(Enemy template, int count)
    {
        var pooled = template.GetComponent<PooledObject>();
        if (pooled != null) ObjectPoolingManager.Instance.Warm(pooled, count, EnemySpawnManager.MaxPooled);
    }
}
