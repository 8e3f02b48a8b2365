/*
 * Scales a crystal with the damage its target has taken. The base class calls UpdateProgress from
 * LateUpdate with 1 minus the health fraction, so at a quarter health the default scale is 0.2 +
 * 0.75 * 0.8 = 0.8.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>A crystal that grows over a hurt target; at no health left it glitters and holds the body stiff.</summary>
public class CrystalController : InvasionAttachEffect
{
    public MeshRenderer? _crystal;
    public ParticleSystem? _glitter;
    public Mesh[] _crystalsVariations = [];
    public Vector3 _minScale = new(0.2f);
    public Vector3 _maxScale = Vector3.One;

    protected override void Awake()
    {
        // With one variation or none, the mesh already set stays.
        if (_crystal != null && _crystalsVariations.Length > 1)
            _crystal.Mesh = _crystalsVariations[GameEngine.RequireCurrent().Random.Range(0, _crystalsVariations.Length)];
    }

    public override void UpdateProgress(float normvalue)
    {
        if (_crystal != null) _crystal.Transform.LocalScale = Vector3.Lerp(_minScale, _maxScale, Math.Clamp(normvalue, 0f, 1f));
        // The base class also passes 1 when it found no health component, so the glitter and
        // freeze happen then too.
        if (normvalue < 1f) return;
        if (_glitter != null) _glitter.Play();
        var ragdoll = GetComponentInChildren<RagdollController>();
        if (ragdoll != null) ragdoll.Freeze();
    }
}
