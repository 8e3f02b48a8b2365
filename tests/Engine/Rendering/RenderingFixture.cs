/*
 * Sets up the engine, the screen and one draw list builder for the rendering tests. New objects
 * are not told which engine they belong to, so a test has to create the fixture before placing
 * anything, and it disposes the fixture to end the engine.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Rendering;

/// <summary>A headless engine with a 540 x 960 screen and helpers to place cameras and shapes.</summary>
internal sealed class RenderingFixture : IDisposable
{
    private readonly TestEngine _test = new();

    public RenderingFixture() => Screen.Of(Engine).Set(540, 960, 96f);

    public GameEngine Engine => _test.Engine;
    public IEnumerable<string> Errors => _test.Errors;
    /// <summary>
    /// One builder serves successive Build calls, so tests also cover a second frame built after a
    /// change.
    /// </summary>
    public DrawListBuilder Builder { get; } = new();

    public RenderFrame Build() => Builder.Build(Engine);

    public Camera AddCamera(Vector3 position, Vector3 lookAt, bool orthographic = false, string name = "Camera")
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        // Comes after the position, since the direction to look in depends on it.
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    public MeshRenderer AddShape(string name, Vector3 position, PrimitiveShape shape = PrimitiveShape.Box, Material? material = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return renderer;
    }

    public void Dispose() => _test.Dispose();
}
