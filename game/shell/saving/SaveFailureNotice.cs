using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Engine.UI;

/// <summary>
/// A small line at the bottom of the screen, shown the first time in a run that the game's saves
/// couldn't be written (a read-only folder, a full disk). The game goes on and the store tries
/// again at the next save point; the log has the details.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    public const string Message = "Your progress couldn't be saved. The game will keep trying.";
    public const string ReadOnlyMessage = "Your progress can't be saved: the data folder is read-only";
    public const float ShowSeconds = 6f;
    private const float FadeSeconds = 0.4f;
    public const int SortingOrder = 950;

    // Once per run of the game: its engine.
    private static readonly EngineLocal<bool> ShownThisRun = new();

    private FilePreferenceStore? _store;
    private CanvasGroup? _group;
    private Text? _label;
    private RectTransform? _panel;
    private float _shownFor = -1f;


    /// <summary>Whether the notice is on screen.</summary>
    public bool IsShowing => _panel != null && _panel.GameObject.ActiveSelf;

    /// <summary>Builds the hidden notice on a canvas of its own above the game's interface.</summary>
    public static SaveFailureNotice Build()
    {
        var canvas = UiObject.CreateCanvas("SaveFailureNotice", SortingOrder);
        var bottom = new Vector2(0.5f, 0f);
        var panel = UiObject.Create("Notice Panel", canvas.RectTransform);
        panel.Place(bottom, new Vector2(900f, 110f), new Vector2(0f, 70f), bottom);
        var background = panel.Add<Image>();
        background.Shape = ImageShape.RoundedRectangle;
        background.CornerRadius = 55f;
        background.Color = DialogStyle.Ink.WithAlpha(0.92f);
        background.RaycastTarget = false;
        var label = DialogStyle.BuildLabel(panel.Transform, "Notice Text", Message, new Vector2(0.5f, 0.5f), new Vector2(840f, 90f), Vector2.Zero,
            fontSize: 32f);
        label.Color = DialogStyle.Panel;

        var notice = canvas.GameObject.AddComponent<SaveFailureNotice>();
        notice._panel = panel;
        notice._label = label;
        notice._group = panel.Add<CanvasGroup>();
        notice._group.BlocksRaycasts = false;
        panel.GameObject.SetActive(false);
        return notice;
    }

    protected override void Awake()
    {
        _store = GameEngine.RequireCurrent().Prefs as FilePreferenceStore;
        if (_store is not null) _store.WriteFailed += OnWriteFailed;
    }

    protected override void OnDestroy()
    {
        if (_store is not null) _store.WriteFailed -= OnWriteFailed;
    }

    private void OnWriteFailed(string reason)
    {
        if (ShownThisRun.Value || _panel == null) return;
        ShownThisRun.Value = true;
        _shownFor = 0f;
        if (_label != null) _label.Value = _store is { FolderIsReadOnly: true } ? ReadOnlyMessage : Message;
        _panel.GameObject.SetActive(true);
        if (_group != null) _group.Alpha = 0f;
    }

    protected override void Update()
    {
        if (_shownFor < 0f || _panel == null || _group == null) return;
        _shownFor += Time.UnscaledDeltaTime;
        float fadeIn = _shownFor / FadeSeconds;
        float fadeOut = (ShowSeconds - _shownFor) / FadeSeconds;
        _group.Alpha = Math.Clamp(MathF.Min(fadeIn, fadeOut), 0f, 1f);
        if (_shownFor < ShowSeconds) return;
        _shownFor = -1f;
        _panel.GameObject.SetActive(false);
    }
}
