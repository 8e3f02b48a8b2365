using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

namespace VORN.Core.Dialog;

/// <summary>
/// Shows the framework's dialogs one at a time over a clickable shade, queues further requests
/// (unless a dialog may bypass the queue) and closes the top dialog on the shade or the back key.
/// </summary>
public class DialogManager : Behaviour
{
    public const string NullDialogError = "Can't open null dialog!";
    public const float ShadeFadeSeconds = 0.2f;

    private KawaseBlur? _kawaseBlurFeature;
    private Image? _clickableShade;
    private Transform? _dialogsParent;
    private bool _useKawaseBlurForShade;
    private float _clickableShadeToAlpha = 1f;
    private List<BaseDialog> _dialogTemplates = new();
    private List<BaseDialog> _preloadedDialogs = new();
    private GameObject? _blur;

    private readonly DialogQueue<BaseDialog> _queue = new();
    private GraphicRaycaster? _graphicRaycaster;

    private static readonly EngineLocal<Action<BaseDialog>?> _dialogOpened = new();
    public static event Action<BaseDialog>? DialogOpened { add => _dialogOpened.Value += value; remove => _dialogOpened.Value -= value; }
    private static readonly EngineLocal<Action<BaseDialog>?> _dialogClosed = new();
    public static event Action<BaseDialog>? DialogClosed { add => _dialogClosed.Value += value; remove => _dialogClosed.Value -= value; }
    private static readonly EngineLocal<Action?> _allDialogsClosed = new();
    public static event Action? AllDialogsClosed { add => _allDialogsClosed.Value += value; remove => _allDialogsClosed.Value -= value; }

    public static DialogManager? Instance => EngineSlot<DialogManager>.Live;

    // ---- scene settings -------------------------------------------------------------------

    public KawaseBlur? KawaseBlurFeature { get => _kawaseBlurFeature; set => _kawaseBlurFeature = value; }

    /// <summary>A full-screen image under the open dialogs; clicking it closes the top one.</summary>
    public Image? ClickableShade { get => _clickableShade; set => _clickableShade = value; }

    /// <summary>Where open dialogs are placed; its canvas takes pointer events only while a dialog is open.</summary>
    public Transform? DialogsParent { get => _dialogsParent; set => _dialogsParent = value; }

    public bool UseKawaseBlurForShade { get => _useKawaseBlurForShade; set => _useKawaseBlurForShade = value; }
    public float ClickableShadeToAlpha { get => _clickableShadeToAlpha; set => _clickableShadeToAlpha = value; }
    public List<BaseDialog> DialogTemplates { get => _dialogTemplates; set => _dialogTemplates = value ?? new(); }
    public List<BaseDialog> PreloadedDialogs { get => _preloadedDialogs; set => _preloadedDialogs = value ?? new(); }

    /// <summary>An optional object switched on with the shade.</summary>
    public GameObject? Blur { get => _blur; set => _blur = value; }

    // ---- state ---------------------------------------------------------------------------

    public bool IsAnyDialogOpen => _queue.IsAnyOpen;

    public bool IsOpen(BaseDialog dialog) => _queue.IsOpen(dialog);

    /// <summary>Open dialogs, oldest first; the last is the top.</summary>
    public IReadOnlyList<BaseDialog> OpenDialogs => _queue.Open;

    public IReadOnlyCollection<BaseDialog> PendingDialogs => _queue.Pending;

    public bool IsPending(BaseDialog dialog) => _queue.IsPending(dialog);

    // ---- lifecycle -----------------------------------------------------------------------

    protected override void Awake()
    {
        EngineSlot<DialogManager>.Value = this;
        if (_dialogsParent != null)
        {
            var canvas = _dialogsParent.GameObject.GetComponentInParent<Canvas>(true);
            _graphicRaycaster = canvas != null ? canvas.GetComponent<GraphicRaycaster>() : null;
        }
        SetRaycasterEnabled(false);
        BaseDialog.DialogRequestToOpen += OnDialogRequestToOpen;
        BaseDialog.DialogRequestToClose += OnDialogRequestToClose;
        if (_clickableShade != null)
        {
            var button = _clickableShade.GetComponent<Button>();
            if (button == null) button = _clickableShade.GameObject.AddComponent<Button>();
            button.Transition = SelectableTransition.None;
            button.OnClick.AddListener(CloseTop);
        }
    }

    protected override void OnDestroy()
    {
        BaseDialog.DialogRequestToOpen -= OnDialogRequestToOpen;
        BaseDialog.DialogRequestToClose -= OnDialogRequestToClose;
        var engine = GameEngine.Current;
        if (engine != null && engine.GetSystem<TweenSystem>() is { } tweens) tweens.Kill(this);
        EngineSlot<DialogManager>.Release(this);
    }

    private void OnDialogRequestToOpen(BaseDialog dialog) => TryOpen(dialog);

    private void OnDialogRequestToClose(BaseDialog dialog) => TryClose(dialog);

    protected override void Update()
    {
        DropDestroyedOpenDialogs();
        OpenNextPending();
        if (DialogQueue<BaseDialog>.BackKeyReleased()) CloseTop();
    }

    private void OpenNextPending()
    {
        // An opened dialog leaves the queue; any other answer keeps it at the head.
        var next = _queue.NextPending();
        if (next != null) TryOpen(next);
    }

    /// <summary>A dialog destroyed while open can't be closed; without this the shade would stay up for good.</summary>
    private void DropDestroyedOpenDialogs()
    {
        if (_queue.DropDestroyed() == 0) return;
        if (!_queue.IsAnyOpen) AfterLastClosed();
        else _queue.Top!.Transform.SetAsLastSibling();
    }

    // ---- opening and closing -------------------------------------------------------------

    public DialogAttemptOpenStatus TryOpen(BaseDialog? dialog)
    {
        if (dialog == null)
        {
            Log.Error(NullDialogError);
            return DialogAttemptOpenStatus.OpenFailed;
        }
        bool firstShown = !_queue.IsAnyOpen;
        switch (_queue.Admit(dialog))
        {
            case DialogQueueDecision.AlreadyOpen: return DialogAttemptOpenStatus.OpenFailed;
            case DialogQueueDecision.Queued: return DialogAttemptOpenStatus.OpenPending;
        }

        if (!dialog.UseWorldSpaceShade && _clickableShade != null)
        {
            _clickableShade.GameObject.SetActive(true);
            _clickableShade.Transform.SetAsLastSibling();
            if (_useKawaseBlurForShade && _kawaseBlurFeature is not null) _kawaseBlurFeature.SetActive(true);
            if (firstShown)
            {
                Tweens.Kill(_clickableShade);
                _clickableShade.TweenFade(_clickableShadeToAlpha, ShadeFadeSeconds).SetId(this);
                if (_blur != null) _blur.SetActive(true);
            }
        }

        if (_dialogsParent != null) dialog.Transform.SetParent(_dialogsParent, dialog.KeepWorldPosition);
        dialog.Transform.SetAsLastSibling();

        SetRaycasterEnabled(true);
        dialog.IsOpen = true;
        dialog.OnAboutToOpen();
        _dialogOpened.Value?.Invoke(dialog);
        return DialogAttemptOpenStatus.OpenSuccess;
    }

    public bool TryClose(BaseDialog? dialog)
    {
        if (dialog == null) return false;
        bool fromShade = dialog.IsCloseFromShade;
        // The flag answers one request only; left set it would block a later ordinary close.
        dialog.IsCloseFromShade = false;

        if (!dialog.CanBeClosed) return false;
        if ((fromShade && !dialog.AllowCloseByPressingShade) || !IsOpen(dialog)) return false;

        _queue.Remove(dialog);
        dialog.Close();
        _dialogClosed.Value?.Invoke(dialog);

        if (_queue.Top is { } top)
        {
            top.Transform.SetAsLastSibling();
            return true;
        }
        AfterLastClosed();
        return true;
    }

    private void AfterLastClosed()
    {
        if (_blur != null) _blur.SetActive(false);
        if (_clickableShade != null)
        {
            var shade = _clickableShade;
            Tweens.Kill(shade);
            shade.TweenFade(0f, ShadeFadeSeconds).SetId(this);
        }
        // The last dialog shrinks away for a moment: until it is gone the shade and the dialog take the presses
        // (the shade closes nothing now), so none reaches what lies beneath.
        Tweens.DelayedCall(Math.Max(ShadeFadeSeconds, BaseDialog.AnimationSeconds), () =>
        {
            if (this == null || _queue.IsAnyOpen) return;
            SetRaycasterEnabled(false);
            if (_clickableShade != null) _clickableShade.GameObject.SetActive(false);
            if (_useKawaseBlurForShade && _kawaseBlurFeature is not null) _kawaseBlurFeature.SetActive(false);
        }).SetUpdate(UpdateKind.Unscaled).SetId(this);
        _allDialogsClosed.Value?.Invoke();
    }

    /// <summary>Closes the top dialog as the shade or the back key asks, when it allows that.</summary>
    public void CloseTop()
    {
        DropDestroyedOpenDialogs();
        var top = _queue.TopClosableByShade();
        if (top == null) return;
        top.IsCloseFromShade = true;
        top.TryClose();
        // No manager answered (none subscribed): the flag must not linger either.
        top.IsCloseFromShade = false;
    }

    /// <summary>Lets dialogs of class <typeparamref name="T"/> open while others are open.</summary>
    public void AddDialogQueueException<T>() where T : BaseDialog => _queue.AddBypassType(typeof(T));

    // ---- getting dialogs -----------------------------------------------------------------

    /// <summary>A preloaded T, or a new one made from the first T template; none when there is neither.</summary>
    public T? TryGetDialog<T>() where T : BaseDialog
    {
        foreach (var preloaded in _preloadedDialogs)
        {
            if (preloaded != null && preloaded is T found)
            {
                found.LoadStatus = DialogLoadStatus.Preloaded;
                return found;
            }
        }
        foreach (var template in _dialogTemplates)
        {
            if (template != null && template is T) return (T)Create(template);
        }
        return null;
    }

    /// <summary>A new instance of <paramref name="template"/> under the dialogs parent, hidden until it is opened.</summary>
    public BaseDialog Create(BaseDialog template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var dialog = Instantiate(template, _dialogsParent != null ? _dialogsParent : null);
        dialog.LoadStatus = DialogLoadStatus.Template;
        dialog.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>Gets a T, lets <paramref name="onAboutToOpen"/> fill it, and asks for it to open.</summary>
    public T? TryOpen<T>(Action<T>? onAboutToOpen = null) where T : BaseDialog
    {
        var dialog = TryGetDialog<T>();
        if (dialog == null) return null;
        onAboutToOpen?.Invoke(dialog);
        dialog.TryOpen();
        return dialog;
    }

    private void SetRaycasterEnabled(bool enabled)
    {
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = enabled;
    }
}
