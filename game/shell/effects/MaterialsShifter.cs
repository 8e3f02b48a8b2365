using System.Collections;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>
/// Swaps a model's materials: a short blink into a flash material when it is hit, and a lasting
/// shift of its resting look (a frozen enemy). Disabling the shifter mid-blink puts the resting look
/// back, so a pooled body never comes back stuck in its flash.
/// </summary>
public sealed class MaterialsShifter : Behaviour
{
    public const string MissingTargetsWarning = "MISSING MESH TARGETS FOR BLINK!";

    public bool _initAtStart = true;
    public float _standardBlinkDuration = 0.05f;
    public Material? _flashMaterial;
    public Material? _permanentShiftMaterial;
    public List<Transform> _meshTargets = new();
    public bool _useOnParticles;
    public List<ParticleSystem> _localParticleSystems = new();
    public List<Renderer> _allMeshes = new();
    private readonly Dictionary<Renderer, (Material?[] Resting, Material?[] Flash)> _shiftMaterials = new();
    private readonly Dictionary<Renderer, Material?[]> _originalMaterials = new();
    private bool _isActive;

    public Material? PermanentShiftMaterial => _permanentShiftMaterial;
    public bool IsBlinking => _isActive;

    /// <summary>The materials a renderer rests in, as cached (empty when it is not cached).</summary>
    public IReadOnlyList<Material?> RestingMaterialsOf(Renderer renderer) =>
        _shiftMaterials.TryGetValue(renderer, out var pair) ? pair.Resting : Array.Empty<Material?>();

    protected override void Awake()
    {
        if (_initAtStart) SetupAndCacheShiftMaterials();
    }

    public void SpecifyMeshTarget(Transform target) => _meshTargets.Add(target);

    public void SetupAndCacheShiftMaterials()
    {
        if (_useOnParticles)
            _localParticleSystems = GameObject.GetComponentsInChildren<ParticleSystem>().ToList();
        if (_meshTargets.Count == 0)
        {
            Log.Warning(MissingTargetsWarning);
            return;
        }
        foreach (var target in _meshTargets)
            if (target != null) _allMeshes.AddRange(target.GameObject.GetComponentsInChildren<Renderer>());
        _allMeshes.RemoveAll(r => r.GameObject.GetComponent<ParticleSystem>() != null);
        foreach (var renderer in _allMeshes)
        {
            if (_shiftMaterials.ContainsKey(renderer)) continue;
            var flash = Enumerable.Repeat(_flashMaterial, renderer.MaterialCount).ToArray();
            _shiftMaterials[renderer] = (renderer.SharedMaterials.ToArray(), flash);
            _originalMaterials[renderer] = renderer.SharedMaterials.ToArray();
        }
    }

    /// <summary>Back to the lasting look: the permanent shift material, or the model's own materials when there is none.</summary>
    public void ShiftMaterials()
    {
        if (_permanentShiftMaterial is not null)
        {
            ShiftMaterials(_permanentShiftMaterial);
            return;
        }
        // Without one, a shift (the frozen look) would otherwise stay for good.
        foreach (var (renderer, original) in _originalMaterials)
            if (_shiftMaterials.TryGetValue(renderer, out var pair)) _shiftMaterials[renderer] = (original, pair.Flash);
        if (!_isActive && GameObject.ActiveInHierarchy) StartRoutine(BlinkMaterial(0f));
    }

    public void ShiftMaterials(Material? material)
    {
        if (material is null) return;
        foreach (var renderer in _allMeshes)
        {
            if (!_shiftMaterials.TryGetValue(renderer, out var pair)) continue;
            _shiftMaterials[renderer] = (Enumerable.Repeat<Material?>(material, renderer.MaterialCount).ToArray(), pair.Flash);
        }
        if (!_isActive && GameObject.ActiveInHierarchy) StartRoutine(BlinkMaterial(0f));
        foreach (var particles in _localParticleSystems)
            if (particles != null) particles.StartColor = material.Color;
    }

    public void Blink() => Blink(_standardBlinkDuration);

    public void Blink(float duration)
    {
        if (_isActive || !IsActiveAndEnabled) return;
        StartRoutine(BlinkMaterial(duration));
    }

    public void ResetShifter()
    {
        StopAllRoutines();
        Apply(resting: true);
        _isActive = false;
    }

    protected override void OnDisable() => ResetShifter();

    private IEnumerator BlinkMaterial(float duration)
    {
        _isActive = true;
        if (duration > 0f) Apply(resting: false);
        if (duration > 0f) yield return new WaitForSeconds(duration);
        else yield return null;
        Apply(resting: true);
        _isActive = false;
    }

    private void Apply(bool resting)
    {
        foreach (var (renderer, pair) in _shiftMaterials)
            if (renderer != null) renderer.SharedMaterials = resting ? pair.Resting : pair.Flash;
    }
}
