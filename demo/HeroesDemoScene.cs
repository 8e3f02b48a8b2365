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
        var camera = SceneKit.MainCamera(new Vector3(0f, 6.4f, 15f), new Vector3(0f, 1.7f, -0.4f), fieldOfView: 37f);
        camera.NearClipPlane = 0.3f;
        SceneKit.Sun(pitch: 50f, yaw: 200f);
        SceneKit.Shape("Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(6f, 1f, 6f), Palette.Linen).CastShadows = false;

        FloorSeams.Register(GameEngine.RequireCurrent());
        var heroes = HeroesScenePart.BuildParts(HeroAssets.Current!);
        var lineup = HeroLineup.Make(heroes.Features);
        for (int i = 0; i < lineup.Count; i++)
        {
            // Four rows of three, each row set back and shifted half a step, for a tall screen.
            int row = i / 3, column = i % 3;
            var at = new Vector3((column - 1f) * 1.6f + (row % 2 == 1 ? 0.4f : -0.4f), 0f, 3.3f - row * 2.1f);
            SceneKit.Shape("Plinth", PrimitiveShape.Cylinder, at + new Vector3(0f, 0.06f, 0f), new Vector3(1.3f, 0.06f, 1.3f), Palette.Cream);
            // The front row's middle hero is a puppet that cheers with a controller of its own.
            var visuals = i == PuppetIndex ? Puppet(heroes.Creator, lineup[i]) : heroes.Creator.CreateAndLoadHeroVisuals(lineup[i]);
            if (visuals == null) continue;
            visuals.Transform.Position = at + new Vector3(0f, 0.12f, 0f);
            visuals.Transform.LocalScale = new Vector3(1.05f);
            var table = visuals.GameObject.AddComponent<Turntable>();
            table.Yaw = -18f + (i % 3) * 18f;
            table.DegreesPerSecond = 10f;
        }
    }

    public const int PuppetIndex = 1;

    private static HeroVisuals? Puppet(HeroCreator creator, HeroData hero)
    {
        if (creator.HeroVisualsTemplate == null) return null;
        var go = EngineObject.Instantiate(creator.HeroVisualsTemplate);
        go.SetActive(true);
        var puppet = go.AddComponent<HeroPuppet>();
        puppet.SetParts(HeroAnimation.CheeringPuppet(), null, go.AddComponent<Capeling.Engine.Audio.AudioSource>());
        puppet.Init(hero);
        return puppet.HeroVisuals;
    }
}
