/*
 * Times particle simulation alone by calling Simulate on five systems directly, without stepping
 * the engine. Setup creates them inside a registered scene, so the array is filled only once that
 * scene loads, then runs the engine until emission and expiry balance.
 */
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Particles;

namespace Capeling.Bench;

/// <summary>One frame of simulation of 5,000 live particles (ageing, gravity, colour and size over life, emission).</summary>
[MemoryDiagnoser]
public class ParticleBench
{
    private GameEngine _engine = null!;
    private ParticleSystem[] _systems = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1 });
        _engine.Scenes.Register("Sparks", _ =>
        {
            _systems = new ParticleSystem[5];
            for (int i = 0; i < _systems.Length; i++)
            {
                var ps = new GameObject($"fx{i}").AddComponent<ParticleSystem>();
                // The cap equals the steady population, so it does not hold emission below the
                // intended load.
                ps.MaxParticles = 1000;
                // 1,000 alive at all times: 200 a second that each live 5 s.
                ps.RateOverTime = 200f;
                ps.StartLifetime = 5f;
                ps.GravityModifier = 0.3f;
                ps.ColorOverLifetime = ColorGradient.Between(Color.White, new Color(1f, 1f, 1f, 0f));
                ps.SizeOverLifetime = Curve.Linear(0f, 1f, 1f, 0.2f);
                // Systems 0, 2 and 4 simulate in world space, 1 and 3 in local space.
                ps.SimulationSpace = i % 2 == 0 ? ParticleSpace.World : ParticleSpace.Local;
                _systems[i] = ps;
            }
        });
        _engine.Scenes.LoadScene("Sparks");
        // Longer than the 5 s lifetime, so the first particles have already expired and the count
        // has levelled off.
        _engine.StepSeconds(5.5f, 1f / 30f);
        int alive = _systems.Sum(s => s.AliveCount);
        // Stops the run if more than 100 of the expected 5,000 are missing, since the timing would
        // then describe a lighter load.
        if (alive < 4900) throw new InvalidOperationException($"Only {alive} particles are alive.");
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void SimulateFrame()
    {
        foreach (var ps in _systems) ps.Simulate(1f / 60f);
    }
}
