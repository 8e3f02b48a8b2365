using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Scenes;
using VORN.Core.Data;

/// <summary>
/// The Survivor run's own part of its scene: the stages' saved progress (the same record as in the world),
/// the arena with its light, and the camera high above the squad, the screen's top toward +z.
/// </summary>
public sealed class SurvivorRunScenePart : IScenePart
{
    public static readonly Vector3 CameraOffset = new(0f, 34f, -16f);
    public const float FieldOfView = 42f;

    public void Build(Scene scene, LoadSceneParameters parameters) => BuildParts(AssetLibrary.DefaultContentFolder);

    public sealed record Built(SurvivorMissionManager Missions, SurvivorArena Arena, Camera Camera);

    public static Built BuildParts(string contentFolder)
    {
        var missions = SurvivorScenePart.BuildMissionManager(contentFolder);
        SceneKit.OutdoorLight(fogStart: 60f, fogEnd: 140f);
        SceneKit.Sun(pitch: 55f, yaw: -30f);
        var arena = SurvivorArena.Build();
        var camera = SceneKit.MainCamera(CameraOffset, Vector3.Zero, FieldOfView);
        camera.FarClipPlane = 200f;
        return new Built(missions, arena, camera);
    }
}
