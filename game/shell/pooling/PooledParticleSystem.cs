using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;

/// <summary>A pooled effect: it plays at a scale (and colour), sounds its cue, and goes back to its pool when its time is up.</summary>
public class PooledParticleSystem : Behaviour, IPooledObject
{
    public ParticleSystem? _particleSystem;
    public AudioSource? _audioSoruce;
    public AudioCue? _cue;
    public float _lifeDuration = 3f;

    private ParticleSystem[] _allSystems = [];
    private float _initScale = 1f;
    private Action? _returnMe;

    public virtual Action? ReturnMe { get => _returnMe; set => _returnMe = value; }

    protected override void Awake()
    {
        _allSystems = GetComponentsInChildren<ParticleSystem>(true);
        if (_particleSystem != null) _initScale = _particleSystem.Transform.LocalScale.X;
    }

    public virtual void ResetObject() { }

    public void InitParticles(float scale)
    {
        if (_particleSystem == null) return;
        _particleSystem.Transform.LocalScale = new Vector3(_initScale * scale);
        _particleSystem.Play();
        if (_cue is not null && _audioSoruce != null) _cue.PlayOneShot(_audioSoruce);
        this.RunAfterDelay(_lifeDuration, Return);
    }

    public void InitParticles(float scale, Color colour)
    {
        foreach (var system in _allSystems)
            if (system != null) system.StartColor = colour;
        InitParticles(scale);
    }

    public void InitParticles(Color colour) => InitParticles(1f, colour);

    // Back to the pool; an effect copied without one goes for good.
    private void Return()
    {
        if (_returnMe is not null) _returnMe();
        else Destroy(GameObject);
    }
}
