using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Rendering;
using Capeling.Tests.Startup;

namespace Capeling.Tests.MixLab;

/// <summary>
/// A fresh install in the lab, played with the mouse: presses, moves and releases are fed to the
/// engine's input at the screen points of things in the lab.
/// </summary>
public sealed class LabFixture : IDisposable
{
    private readonly StartupFixture _game;

    public LabFixture(bool withDataFolder = false, bool developer = false)
    {
        _game = new StartupFixture(withDataFolder, developer);
        if (Engine.GetSystem<InputState>() == null) Engine.AddSystem(new InputState());
        _game.Start();
        _game.StepUntilMainScene();
        Step(30);
    }

    public StartupFixture Game => _game;
    public GameEngine Engine => _game.Engine;
    private InputState Input => Engine.GetSystem<InputState>()!;

    public void Step(int frames = 1) => _game.Step(frames);

    public void TapKey(Key key)
    {
        Input.QueueKey(key, true);
        Step();
        Input.QueueKey(key, false);
        Step();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Lets the world's intro play out (it plays on the first world visit) and reads any story on screen.</summary>
    public void FinishTheIntro()
    {
        for (int i = 0; i < 60 * 15 && EngineObject.FindObjectOfType<CinematicStart>() != null; i++) Step();
        for (int i = 0; i < 20; i++)
        {
            var story = StoryHandler.Instance;
            if (story == null || !story.IsStoryConversationActive) break;
            story.Next();
            StepSeconds(1.1f);
        }
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void MoveTo(Vector2 screen) => Input.SetMousePosition(screen);

    public Vector2 Pointer => Input.MousePosition;

    public void Press(Vector2 screen)
    {
        MoveTo(screen);
        Input.QueueMouseButton(MouseButton.Left, true);
        Step();
    }

    public void Release()
    {
        Input.QueueMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>Presses at one point and moves to the other over the given frames, then releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 40)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Release();
    }

    /// <summary>Holds the pointer and circles it around a screen point for the given frames.</summary>
    public void Circle(Vector2 centre, float radius, int frames)
    {
        Press(centre + new Vector2(radius, 0f));
        for (int i = 0; i < frames; i++)
        {
            float a = i * 0.25f;
            MoveTo(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            Step();
        }
        Release();
    }

    /// <summary>The laid ingredient of the step nearest the belt's middle that can be picked.</summary>
    public PickupableObject BeltIngredient(Func<PickupableObject, bool>? pick = null)
    {
        var belt = Conveyor.Instance!;
        var candidates = belt.IngredientsTransform!.Children()
            .Select(t => t.GameObject.GetComponent<PickupableObject>())
            .Where(p => p != null && !p.IsLocked && p.UseState == IngUseState.None && (pick == null || pick(p)))
            .Select(p => p!)
            .OrderBy(p => MathF.Abs(p.Transform.Position.X - belt.Transform.Parent!.Position.X))
            .ToList();
        return candidates.First();
    }

    public Vector3 VatCentre => GrabberPoint.Instance!.CenterPoint;

    /// <summary>Drags a laid ingredient of the step (the one <see cref="BeltIngredient"/> picks) off the belt into the vat.</summary>
    public PickupableObject DragToTheVat(Func<PickupableObject, bool>? pick = null)
    {
        var ingredient = BeltIngredient(pick);
        Drag(ScreenOf(ingredient.Transform.Position + new Vector3(0f, 0.35f, 0f)), ScreenOf(VatCentre), 45);
        return ingredient;
    }

    /// <summary>Stirs round the vat until the step moves on (at most <paramref name="rounds"/> rounds), then lets the next step come in.</summary>
    public void StirPast(SequenceManager.Sequence step, int rounds = 6)
    {
        var sequence = SequenceManager.Instance!;
        for (int round = 0; round < rounds && sequence.CurrentSequence == step; round++)
        {
            Circle(ScreenOf(VatCentre - new Vector3(0f, 0.7f, 0f)), 60f, 90);
            StepSeconds(0.5f);
        }
        Assert.NotEqual(step, sequence.CurrentSequence);
        StepSeconds(3.5f);
    }

    public void Dispose() => _game.Dispose();
}
