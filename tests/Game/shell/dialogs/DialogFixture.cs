using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

namespace Capeling.Tests.GameDialogs;

/// <summary>A dialog that notes what happens to it.</summary>
public class NoteDialog : Dialog
{
    public List<string> Notes { get; } = new();

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        Notes.Add("open");
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        Notes.Add("close");
    }
}

public sealed class OtherNoteDialog : NoteDialog { }

/// <summary>Stands in for the tutorial manager.</summary>
public sealed class FakeTutorialGate : ITutorial
{
    public List<Func<bool>> Conditions { get; } = new();
    public bool IsAnyTutorialActive => false;
    public void AddConditionToAllowTutorialToStart(Func<bool> condition) => Conditions.Add(condition);
    public bool TryStartTutorial(TutorialStepType step) => false;
    public bool TryStopTutorial(TutorialStepType step) => false;
    public void MarkAsCompleted(TutorialStepType step) { }
    public bool HasCompletedTutorial(TutorialStepType step) => false;
}

/// <summary>A headless engine with a 1080 x 1920 screen, pointer input and a built dialog canvas.</summary>
public sealed class DialogFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    private readonly TestEngine _test;

    public DialogFixture(params string[] templates)
    {
        _test = new TestEngine();
        Engine = _test.Engine;
        Input = Engine.AddSystem(new InputState());
        SmallInfoDialog.RegisterTemplate(Engine);
        Manager = DialogCanvasBuilder.Build(templates);
        Engine.RequireSystem<CanvasSystem>().ScreenSize = new Vector2(1080f, 1920f);
        Step();
    }

    public GameEngine Engine { get; }
    public InputState Input { get; }
    public DialogManager Manager { get; }
    public Image Shade => Manager._clickableShade!;
    public float ShadeAlpha => Shade.Color.A;
    public IEnumerable<string> Errors => _test.Errors;

    public void Step(int frames = 1) => _test.Step(frames, Dt);

    /// <summary>Steps whole frames covering <paramref name="seconds"/>, plus the frame in which a new tween waits.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt) + 1);

    public T NewDialog<T>(string name) where T : Dialog
    {
        var rt = UiObject.Create(name);
        rt.Stretch();
        return rt.Add<T>();
    }

    public void Click(Vector2 p)
    {
        Input.SetMousePosition(p);
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    /// <summary>Presses and releases Escape (the back key) and steps until the release is seen.</summary>
    public void PressBack()
    {
        Input.TapKey(Key.Escape);
        Step(2);
    }

    public void Dispose() => _test.Dispose();
}
