namespace Capeling.Engine.Particles;

/// <summary>Steps every enabled particle system once a frame, on game time or real time as each asks.</summary>
public sealed class ParticleSimulation : EngineSystem
{
    private readonly List<ParticleSystem> _systems = new();

    public static ParticleSimulation Of(GameEngine engine) => engine.GetSystem<ParticleSimulation>() ?? engine.AddSystem(new ParticleSimulation());

    public int SystemCount => _systems.Count;

    internal void Add(ParticleSystem system) => _systems.Add(system);
    internal void Remove(ParticleSystem system) => _systems.Remove(system);

    protected internal override void Update()
    {
        var time = Engine.Time;
        // A copy: a stopped callback may disable or destroy systems.
        foreach (var system in _systems.ToArray())
        {
            if (!system.IsLive) continue;
            try { system.Simulate(system.UseUnscaledTime ? time.UnscaledDeltaTime : time.FrameDeltaTime); }
            catch (Exception e) { Log.Exception(e, system); }
        }
    }
}
