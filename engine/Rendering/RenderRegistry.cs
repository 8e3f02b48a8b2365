namespace Capeling.Engine.Rendering;

/// <summary>The enabled cameras, renderers and lights of one engine, in the order they were enabled.</summary>
internal sealed class RenderRegistry
{
    public readonly List<Camera> Cameras = new();
    public readonly List<Renderer> Renderers = new();
    public readonly List<Light> Lights = new();

    public static RenderRegistry Of(GameEngine engine)
    {
        var registry = engine.Services.Get<RenderRegistry>();
        if (registry is null)
        {
            registry = new RenderRegistry();
            engine.Services.Set(registry);
        }
        return registry;
    }

    public static RenderRegistry? OfCurrent()
    {
        var engine = GameEngine.Current;
        return engine is null ? null : Of(engine);
    }

    // Order is kept: "the first enabled camera" and the light in use depend on it.
    public static void Remove<T>(List<T> list, T item) where T : class
    {
        int index = list.IndexOf(item);
        if (index < 0) return;
        list.RemoveAt(index);
    }
}
