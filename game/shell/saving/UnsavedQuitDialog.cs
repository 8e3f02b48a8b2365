/*
 * Asks the player what to do when closing the game could not save. Build makes the hidden dialog,
 * and Awake registers it as the engine's unsaved-quit choice. Offer stores the two callbacks and
 * shows the dialog; either button goes through Answer, which hides it and runs the matching
 * callback. Each offer is good for one answer.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Shown when the save of a window's close didn't reach the disk (a full disk, say): the game plays on
/// behind it until the player tries again or quits without saving. It stands on a canvas of its own
/// above everything, so no dialog or state of the game can hide it.
/// </summary>
public sealed class UnsavedQuitDialog : Behaviour, IUnsavedQuitChoice
{
    public const string Title = "Your progress couldn't be saved";
    public const string Body = "The data folder takes no more writes. Free some space and try again, or quit and lose what you did since the last save.";
    public const string TryAgainLabel = "Try again";
    public const string QuitLabel = "Quit without saving";
    /// <summary>
    /// Higher than the 950 of SaveFailureNotice, so this dialog is sorted above that notice.
    /// </summary>
    public const int SortingOrder = 960;

    /// <summary>
    /// The shade, which holds the whole dialog. The component sits on the canvas above it, so
    /// hiding the shade leaves the component active and registered.
    /// </summary>
    private GameObject? _shown;
    private Action? _tryAgain;
    private Action? _quit;

    /// <summary>Whether the choice is on screen.</summary>
    public bool IsShowing => _shown != null && _shown.ActiveSelf;

    public static UnsavedQuitDialog Build()
    {
        var canvas = UiObject.CreateCanvas("UnsavedQuitDialog", SortingOrder);
        var shade = UiObject.Create("Shade", canvas.RectTransform);
        // Anchors at the two corners with zero offsets make the shade fill the canvas at any size.
        shade.AnchorMin = Vector2.Zero;
        shade.AnchorMax = Vector2.One;
        shade.OffsetMin = Vector2.Zero;
        shade.OffsetMax = Vector2.Zero;
        var dim = shade.Add<Image>();
        dim.Color = Palette.Night.WithAlpha(0.7f);

        var centre = new Vector2(0.5f, 0.5f);
        var panel = UiObject.Create("Panel", shade);
        panel.Place(centre, new Vector2(DialogStyle.PanelWidth, 560f), Vector2.Zero);
        var background = panel.Add<Image>();
        background.Shape = ImageShape.RoundedRectangle;
        background.CornerRadius = DialogStyle.CornerRadius;
        background.Color = DialogStyle.Panel;
        var title = DialogStyle.BuildLabel(panel.Transform, "Title", Title, centre, new Vector2(800f, 90f), new Vector2(0f, 190f), fontSize: 50f);
        title.Bold = true;
        DialogStyle.BuildLabel(panel.Transform, "Body", Body, centre, new Vector2(760f, 160f), new Vector2(0f, 60f));

        var dialog = canvas.GameObject.AddComponent<UnsavedQuitDialog>();
        var again = DialogStyle.BuildButton(panel.Transform, "TryAgainButton", TryAgainLabel, centre, new Vector2(0f, -90f), size: new Vector2(520f, 110f));
        again.OnClick.AddListener(dialog.TryAgain);
        // The first button spans -35 to -145 and this one -165 to -265, which leaves 20 between
        // them and 15 to the panel's lower edge at -280.
        var quit = DialogStyle.BuildButton(panel.Transform, "QuitWithoutSavingButton", QuitLabel, centre, new Vector2(0f, -215f),
            DialogStyle.Track, new Vector2(520f, 100f), DialogStyle.Ink);
        quit.OnClick.AddListener(dialog.QuitWithoutSaving);
        dialog._shown = shade.GameObject;
        shade.GameObject.SetActive(false);
        return dialog;
    }

    protected override void Awake() => GameEngine.RequireCurrent().UnsavedQuitChoice = this;

    /// <summary>
    /// The engine may already be gone at this point. The choice is cleared only while it is still
    /// this dialog, so one registered later stays in place.
    /// </summary>
    protected override void OnDestroy()
    {
        var engine = GameEngine.Current;
        if (engine is not null && ReferenceEquals(engine.UnsavedQuitChoice, this)) engine.UnsavedQuitChoice = null;
    }

    /// <summary>
    /// A new offer replaces the callbacks of one not yet answered.
    /// </summary>
    public void Offer(Action tryAgain, Action quitWithoutSaving)
    {
        _tryAgain = tryAgain;
        _quit = quitWithoutSaving;
        if (_shown != null) _shown.SetActive(true);
    }

    public void TryAgain() => Answer(_tryAgain);

    public void QuitWithoutSaving() => Answer(_quit);

    /// <summary>
    /// Everything is reset before the callback runs, because a retry that fails may call Offer
    /// again from inside it; resetting afterwards would wipe and hide that new offer. A second
    /// press finds null and runs nothing.
    /// </summary>
    private void Answer(Action? answer)
    {
        _tryAgain = null;
        _quit = null;
        if (_shown != null) _shown.SetActive(false);
        answer?.Invoke();
    }
}
