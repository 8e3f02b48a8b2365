using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;

/// <summary>
/// A developer scene for looking at hero models: twelve generated heroes, one per power, on two rows of
/// plinths, turning slowly. It saves nothing.
/// </summary>
public sealed class HeroesDemoScene : ISceneBuilder
{
    public const string SceneName = "Heroes";

    public string Name => SceneName;

    public void Build(Scene scene, LoadSceneParameters parameters)
    {
        SceneKit.OutdoorLight(fogStart: 18f, fogEnd: 60f);
        var camera = Environment.GetEnvironmentVariable("HERO_CLOSE") is not null
            ? SceneKit.MainCamera(new Vector3(0f, 2.2f, 6.4f), new Vector3(0f, 1.0f, 3.2f), fieldOfView: 40f)
            : SceneKit.MainCamera(new Vector3(0f, 9.5f, 13.5f), new Vector3(0f, 0.6f, -0.6f), fieldOfView: 40f);
        camera.NearClipPlane = 0.3f;
        SceneKit.Sun(pitch: 50f, yaw: 200f);
        SceneKit.Shape("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(6f, 1f, 6f), Palette.Linen).CastShadows = false;

        var heroes = HeroesScenePart.BuildParts(HeroAssets.Current!);
        var lineup = HeroLineup.Make(heroes.Features);
        for (int i = 0; i < lineup.Count; i++)
        {
            // Four rows of three, each row set back and shifted half a step, for a tall screen.
            int row = i / 3, column = i % 3;
            var at = new Vector3((column - 1f) * 1.9f + (row % 2 == 1 ? 0.5f : -0.2f), 0f, 3.2f - row * 2.2f);
            SceneKit.Shape("Plinth", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.06f, 0f), new Vector3(1.3f, 0.06f, 1.3f), Palette.Cream);
            var visuals = heroes.Creator.CreateAndLoadHeroVisuals(lineup[i]);
            if (visuals == null) continue;
            visuals.Transform.Position = at + new Vector3(0f, 0.12f, 0f);
            visuals.Transform.LocalScale = new Vector3(1.05f);
            var table = visuals.GameObject.AddComponent<Turntable>();
            table.Yaw = -25f + i * 9f;
            table.DegreesPerSecond = Environment.GetEnvironmentVariable("HERO_SPIN") is { } spin ? float.Parse(spin) : 14f;
            if (Environment.GetEnvironmentVariable("HERO_YAW") is { } yaw) table.Yaw = float.Parse(yaw);
        }
    }
}
