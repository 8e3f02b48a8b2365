using VORN.Core;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;

/// <summary>A prepared one-shot effect: plays one of its particle systems, drawn at random, and its sound.</summary>
public sealed class GlobalCallEffect : Behaviour
{
    public ParticleSystem?[] _particles = [];
    public AudioCue? _audio;
    public AudioSource? _source;

    public void PlayAll()
    {
        if (_particles.Length > 0)
        {
            var system = _particles[Rng.Range(0, _particles.Length)];
            if (system != null) system.Play(true);
        }
        if (_audio is null) return;
        var manager = AudioManager.Instance;
        var source = _source != null ? _source : manager != null ? manager.SfxSource : null;
        _audio.PlayOneShot(source);
    }
}
