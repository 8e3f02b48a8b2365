using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;
using Capeling.Tests.UI;

namespace Capeling.Tests.FrameworkDialogs;

// Inside the namespace: the game's own dialog types of the same names are global.
using VORN.Core.Dialog;

public class OtherDialog : BaseDialog { }

public class BypassDialog : BaseDialog { }

public class HomeDialog : BaseDialog
{
    public override bool ReturnToOriginalParentOnClose => true;
}

/// <summary>
/// A 1080 x 1920 screen with a dialog canvas over the main one: its dialogs parent, a black shade
/// and a manager set up as a scene would have them; the manager's events are recorded in order.
/// </summary>
public sealed class DialogFixture : IDisposable
{
    public static readonly Vector2 Centre = new(540f, 960f);
    public static readonly Vector2 OutsideDialogs = new(100f, 100f);

    public DialogFixture()
    {
        Ui = new UiFixture();
        DialogCanvas = UiObject.CreateCanvas("DialogCanvas", 10);
        DialogsParent = UiObject.Create("Dialogs", DialogCanvas.Transform);
        DialogsParent.Stretch();
        var shadeRect = UiObject.Create("Shade", DialogsParent);
        shadeRect.Stretch();
        Shade = shadeRect.Add<Image>();
        Shade.Color = new Color(0f, 0f, 0f, 0f);
        Shade.GameObject.SetActive(false);
        BlurObject = new GameObject("Blur");
        BlurObject.SetActive(false);

        // Settings are in place before the manager wakes, as in a built scene.
        var holder = new GameObject("DialogManager");
        holder.SetActive(false);
        Manager = holder.AddComponent<DialogManager>();
        Manager.ClickableShade = Shade;
        Manager.DialogsParent = DialogsParent.Transform;
        Manager.ClickableShadeToAlpha = 0.6f;
        Manager.Blur = BlurObject;
        Manager.KawaseBlurFeature = BlurPass;
        Manager.UseKawaseBlurForShade = true;
        holder.SetActive(true);

        DialogManager.DialogOpened += d => Events.Add("opened " + d.Name);
        DialogManager.DialogClosed += d => Events.Add("closed " + d.Name);
        DialogManager.AllDialogsClosed += () => Events.Add("all closed");
        Step();
    }

    public UiFixture Ui { get; }
    public Canvas DialogCanvas { get; }
    public RectTransform DialogsParent { get; }
    public Image Shade { get; }
    public GameObject BlurObject { get; }
    public KawaseBlur BlurPass { get; } = new();
    public DialogManager Manager { get; }
    public List<string> Events { get; } = new();

    public GameEngine Engine => Ui.Engine;
    public IEnumerable<string> Errors => Ui.Errors;

    public GraphicRaycaster Raycaster => DialogCanvas.GetComponent<GraphicRaycaster>()!;

    /// <summary>A 600 x 400 panel in the middle of the main canvas, inactive as a preloaded dialog waits.</summary>
    public T Dialog<T>(string name, Transform? parent = null) where T : BaseDialog
    {
        var rect = UiObject.Create(name, parent ?? Ui.Canvas.Transform);
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(600f, 400f));
        rect.Add<Image>();
        var dialog = rect.Add<T>();
        rect.GameObject.SetActive(false);
        return dialog;
    }

    public BaseDialog Dialog(string name) => Dialog<TestDialog>(name);

    public void Step(int frames = 1) => Ui.Step(frames);

    public void StepSeconds(float seconds) => Engine.StepSeconds(seconds);

    public void PressBack()
    {
        Ui.Input.TapKey(Key.Escape);
        // A tap holds the key for one frame; the next tap must find it released.
        Step(2);
    }

    public void ClickShade() => Ui.Click(OutsideDialogs);

    public void Dispose() => Ui.Dispose();
}
