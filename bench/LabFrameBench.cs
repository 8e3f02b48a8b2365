/*
 * Drives the real lab scene headlessly and times one frame of stirring. Setup loads the game
 * through its loading scene, starts mixing, turns the geyser on, drops the loose pieces and
 * presses the left button at the grabber's centre. The button is never released here, so each
 * benchmark call only has to move the pointer a little and step the engine once.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.Storage;

namespace Capeling.Bench;

/// <summary>
/// One lab frame while the player stirs: the painted fluid, the spoon following the pointer, edge
/// bubbles, the geyser's particles and 40 physics pieces tumbling on the lab floor. Nothing is drawn.
/// </summary>
[MemoryDiagnoser]
public class LabFrameBench
{
    private GameEngine _engine = null!;
    private InputState _input = null!;
    private Vector2 _centre;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        StaticReset.ResetAll();
        _engine = new GameEngine(new EngineOptions { RandomSeed = 1, Prefs = new MemoryPreferenceStore() });
        _input = _engine.AddSystem(new InputState());
        GameScenes.RegisterAll(_engine);
        _engine.Scenes.LoadScene(GameScenes.LoadingSceneName);
        // Four simulated seconds for the loading scene to hand over to the lab; the mixer lookup
        // below throws if that has not happened, rather than measuring an empty scene.
        _engine.StepFrames(240, 1f / 60f);
        var mixer = EngineObject.FindObjectOfType<Mixer>() ?? throw new InvalidOperationException("The lab did not open.");
        SequenceManager.Instance!.StartMixing(Palette.Coral);
        var reveal = mixer.Reveal!;
        reveal.Geyser!.GameObject.SetActive(true);
        reveal.Geyser.Play();
        var origin = mixer.Transform.Position;
        for (int i = 0; i < 40; i++)
        {
            var piece = new GameObject("Piece " + i);
            // Eight columns and five layers, one unit apart, from integer division: piece 19 gets
            // x offset -1 and height 3.
            piece.Transform.Position = origin + new Vector3(-4f + (i % 8), 1f + i / 8, -3f);
            piece.Transform.LocalScale = new Vector3(0.3f);
            piece.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Box;
            piece.AddComponent<BoxCollider>();
            piece.AddComponent<Rigidbody>();
        }
        // Taken once, so the later circling stays round a fixed screen point.
        _centre = ScreenOf(GrabberPoint.Instance!.CenterPoint);
        _engine.StepFrames(60, 1f / 60f);
        // The pointer is placed before the press is queued, so the press lands on the grabber's
        // centre.
        _input.SetMousePosition(_centre);
        _input.QueueMouseButton(MouseButton.Left, true);
        _engine.StepFrames(2, 1f / 60f);
    }

    private static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark]
    public void OneStirringFrame()
    {
        // A quarter radian per frame makes a full circle in about 25 frames, 60 screen units from
        // the centre.
        float a = ++_frame * 0.25f;
        _input.SetMousePosition(_centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 60f);
        _engine.StepFrames(1, 1f / 60f);
    }
}
