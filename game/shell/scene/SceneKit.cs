using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>The few pieces every outdoor scene starts from: soft light with fog, a camera, a low sun, primitives.</summary>
public static class SceneKit
{
    public static readonly Color Sky = Palette.Sky;

    /// <summary>Cool ambient from above, warm from the ground, and fog the colour of the sky.</summary>
    public static void OutdoorLight(float fogStart, float fogEnd)
    {
        var settings = RenderSettings.Of(GameEngine.RequireCurrent());
        settings.AmbientColor = Palette.SkyAmbient;
        settings.AmbientGroundColor = Palette.GroundAmbient;
        settings.FogEnabled = true;
        settings.FogColor = Sky;
        settings.FogStartDistance = fogStart;
        settings.FogEndDistance = fogEnd;
    }

    public static Camera MainCamera(Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = Sky;
        cameraObject.Transform.Position = position;
        cameraObject.Transform.LookAt(lookAt);
        return camera;
    }

    /// <summary>A warm directional light that casts the scene's shadows.</summary>
    public static Light Sun(float pitch, float yaw)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = Palette.Sunlight;
        sun.Intensity = 0.95f;
        sun.ShadowStrength = 0.8f;
        sun.Transform.Rotation = Quat.Euler(pitch, yaw, 0f);
        return sun;
    }

    public static MeshRenderer Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float yaw = 0f) =>
        Shape(name, shape, position, scale, new Material(name, color), yaw);

    /// <summary>A shape drawn with <paramref name="material"/>, which it shares with whoever else holds it.</summary>
    public static MeshRenderer Shape(string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = scale;
        go.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return renderer;
    }
}
