using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

namespace Capeling.Tests.UI;

/// <summary>A headless engine with a 1080 x 1920 screen canvas (one canvas unit per pixel) and pointer helpers.</summary>
public sealed class UiFixture : IDisposable
{
    private readonly TestEngine _test;

    public UiFixture(float width = 1080f, float height = 1920f)
    {
        _test = new TestEngine();
        Engine = _test.Engine;
        Input = Engine.AddSystem(new InputState());
        Canvas = UiObject.CreateCanvas("Canvas");
        Canvases = Engine.RequireSystem<CanvasSystem>();
        Events = Engine.RequireSystem<EventSystem>();
        Canvases.ScreenSize = new Vector2(width, height);
        Step();
    }

    public GameEngine Engine { get; }
    public InputState Input { get; }
    public Canvas Canvas { get; }
    public CanvasSystem Canvases { get; }
    public EventSystem Events { get; }
    public IEnumerable<string> Errors => _test.Errors;

    public void Step(int frames = 1) => _test.Step(frames);

    /// <summary>An image whose centre sits at <paramref name="centre"/> canvas units from its parent's bottom-left corner.</summary>
    public RectTransform Box(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(Vector2.Zero, size, centre, new Vector2(0.5f, 0.5f));
        rt.Add<Image>();
        return rt;
    }

    public RectTransform Box(string name, Vector2 centre, Vector2 size) => Box(name, Canvas.Transform, centre, size);

    public void MoveTo(Vector2 p)
    {
        Input.SetMousePosition(p);
        Step();
    }

    public void Press(Vector2 p)
    {
        Input.SetMousePosition(p);
        Input.SetMouseButton(MouseButton.Left, true);
        Step();
    }

    public void Release()
    {
        Input.SetMouseButton(MouseButton.Left, false);
        Step();
    }

    public void Click(Vector2 p)
    {
        Press(p);
        Release();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in even steps, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, bool release = true)
    {
        Press(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        if (release) Release();
    }

    public void Dispose() => _test.Dispose();
}

/// <summary>Records the pointer events it receives, in order.</summary>
public sealed class EventRecorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public List<string> Log { get; } = new();
    public List<string>? Shared { get; set; }

    /// <summary>Made transparent to the pointer while this element is dragged, as cards do, so the slot beneath takes the drop.</summary>
    public CanvasGroup? LetThroughWhileDragged { get; set; }

    private void Note(string what)
    {
        Log.Add(what);
        Shared?.Add($"{Name}:{what}");
    }

    public void OnPointerEnter(PointerEventData e) => Note("enter");
    public void OnPointerExit(PointerEventData e) => Note("exit");
    public void OnPointerDown(PointerEventData e) => Note("down");
    public void OnPointerUp(PointerEventData e) => Note("up");
    public void OnPointerClick(PointerEventData e) => Note("click");
    public void OnBeginDrag(PointerEventData e)
    {
        Note("begin");
        if (LetThroughWhileDragged != null) LetThroughWhileDragged.BlocksRaycasts = false;
    }

    public void OnDrag(PointerEventData e) => Note("drag");
    public void OnEndDrag(PointerEventData e)
    {
        Note("end");
        if (LetThroughWhileDragged != null) LetThroughWhileDragged.BlocksRaycasts = true;
    }

    public void OnDrop(PointerEventData e) => Note("drop");

    public int Count(string what) => Log.Count(x => x == what);
}
