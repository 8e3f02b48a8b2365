using System.Collections;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>
/// Lights the arena's probes from the scene's lights, a frame after it starts: each probe gets the ambient
/// colour and one directional term that sums the lights (a directional light from where it shines, a point
/// light toward itself, fading with distance over its range). With no probes yet, a grid of them covers the arena.
/// </summary>
public sealed class LightProbeRuntime : Behaviour
{
    public const int GridSide = 5;
    public const float ProbeHeight = 1f;

    public Color m_Ambient = Palette.SkyAmbient;
    public List<Light> m_Lights = new();

    protected override void Start() => StartRoutine(RebuildNextFrame());

    private IEnumerator RebuildNextFrame()
    {
        yield return null;
        Rebuild();
    }

    public void Rebuild()
    {
        m_Lights = FindObjectsOfType<Light>(false).ToList();
        var probes = LightProbes.Of(GameEngine.RequireCurrent());
        var positions = probes.All.Select(p => p.Position).ToList();
        if (positions.Count == 0) positions = Grid();
        probes.SetAll(positions.Select(Light));
    }

    private static List<Vector3> Grid()
    {
        var grid = new List<Vector3>();
        for (int x = 0; x < GridSide; x++)
            for (int z = 0; z < GridSide; z++)
                grid.Add(new Vector3(-SurvivorArena.Half + SurvivorArena.Size * (x + 0.5f) / GridSide, ProbeHeight,
                    -SurvivorArena.Half + SurvivorArena.Size * (z + 0.5f) / GridSide));
        return grid;
    }

    /// <summary>The probe at <paramref name="at"/>: the ambient, and the lights summed into one direction and colour.</summary>
    public LightProbe Light(Vector3 at)
    {
        var direction = Vector3.Zero;
        var color = Color.Black;
        foreach (var light in m_Lights)
        {
            if (light == null) continue;
            Vector3 d;
            float strength;
            if (light.Type == LightType.Directional)
            {
                d = -light.Direction;
                strength = light.Intensity;
            }
            else if (light.Type == LightType.Point)
            {
                var toward = light.Transform.Position - at;
                float distance = toward.Length();
                d = distance < 1e-5f ? Vector3.Zero : toward / distance;
                float range = MathF.Max(light.Range, 1e-5f);
                strength = light.Intensity / (1f + 25f * distance * distance / (range * range));
            }
            else continue;
            direction += d * strength;
            color += light.Color * strength;
        }
        var dir = direction.LengthSquared() < 1e-10f ? -Vector3.UnitY : Vector3.Normalize(direction);
        return new LightProbe(at, m_Ambient, dir, color.WithAlpha(1f));
    }
}
