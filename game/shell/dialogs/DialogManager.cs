using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Templates;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;
using VORN.Core.Dialog;

/// <summary>
/// Shows the game's dialogs one at a time above a dimming, clickable shade, queues the others
/// (unless they may bypass the queue), closes the top one on the back key and holds the tutorial
/// back while a dialog is shown.
/// </summary>
public sealed class DialogManager : Behaviour
{
    public const string NullDialogError = "Can't open null dialog!";
    public const float ShadeAlpha = 0.9f;
    public const float ShadeFadeInSeconds = 0.2f;
    public const float ShadeFadeOutSeconds = 0.2f;
    public const float HiddenShadeFadeSeconds = 0.1f;


    /// <summary>When set every open fails.</summary>
    public static bool DEBUG_DISABLE_ALL_DIALOGS { get => DialogsDisabled.Value; set => DialogsDisabled.Value = value; }

    private static readonly EngineLocal<bool> DialogsDisabled = new();

    // Scene values.
    public Canvas? _canvas;
    public Transform? _dialogParent;
    public GraphicRaycaster? _graphicRaycaster;
    public Image? _clickableShade;
    public PostProcessing? _postProcessingVolume;
    public List<Dialog> _dialogTemplates = new();
    public List<Dialog> _preloadedDialogs = new();

    private PostProcessing? _depthOfFieldComponent;
    private readonly DialogQueue<Dialog> _queue = new();

    /// <summary>The scene's manager; none once it has been destroyed.</summary>
    public static DialogManager? Instance => EngineSlot<DialogManager>.Live;

    public bool IsAnyDialogOpen => _queue.IsAnyOpen;

    public bool HasSupportForDepthOfFieldEffects => _depthOfFieldComponent != null;

    /// <summary>The shown dialogs, oldest first; the last is the top.</summary>
    public IReadOnlyList<Dialog> OpenDialogs => _queue.Open;

    public int PendingCount => _queue.Pending.Count;

    public bool IsOpen(Dialog? dialog) => dialog != null && _queue.IsOpen(dialog);

    protected override void Awake()
    {
        EngineSlot<DialogManager>.Value = this;
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = false;
        if (_clickableShade != null)
        {
            var click = _clickableShade.GameObject.GetComponent<ClickableShade>();
            if (click == null) click = _clickableShade.GameObject.AddComponent<ClickableShade>();
            click.Manager = this;
        }
        Dialog.DialogRequestToOpen += OnRequestToOpen;
        Dialog.DialogRequestToClose += OnRequestToClose;
        if (_postProcessingVolume != null && _postProcessingVolume.SupportsDepthOfField) _depthOfFieldComponent = _postProcessingVolume;
    }

    protected override void Start()
    {
        // The tutorial comes with a later part of the game; without it there is nothing to hold back.
        if (ITutorial.Of(GameEngine.Current) is { } tutorial) tutorial.AddConditionToAllowTutorialToStart(() => !IsAnyDialogOpen);
    }

    protected override void OnDestroy()
    {
        Dialog.DialogRequestToOpen -= OnRequestToOpen;
        Dialog.DialogRequestToClose -= OnRequestToClose;
        if (GameEngine.Current is not null) Tweens.Kill(this);
        EngineSlot<DialogManager>.Release(this);
    }

    private void OnRequestToOpen(Dialog dialog) => TryOpen(dialog);

    private void OnRequestToClose(Dialog dialog) => TryClose(dialog);

    protected override void Update()
    {
        DropClosedByDestruction();
        OpenNextPending();
        if (DialogQueue<Dialog>.BackKeyReleased()) CloseTop();
    }

    private void OpenNextPending()
    {
        // A destroyed head is reported as the null dialog it now is.
        var next = _queue.NextPending(onDestroyedHead: () => Log.Error(NullDialogError));
        if (next != null) TryOpen(next);
    }

    // A dialog destroyed while shown can't ask to close; leaving it in the list would keep the shade up for good.
    private void DropClosedByDestruction()
    {
        if (_queue.DropDestroyed() == 0) return;
        if (_queue.IsAnyOpen) RestackOverTop();
        else HideShadeAfterLastClose();
    }

    public DialogAttemptOpenStatus TryOpen(Dialog? dialog)
    {
        if (DEBUG_DISABLE_ALL_DIALOGS) return DialogAttemptOpenStatus.OpenFailed;
        if (dialog == null)
        {
            Log.Error(NullDialogError);
            return DialogAttemptOpenStatus.OpenFailed;
        }

        bool anyShown = _queue.IsAnyOpen;
        switch (_queue.Admit(dialog))
        {
            case DialogQueueDecision.AlreadyOpen: return DialogAttemptOpenStatus.OpenFailed;
            case DialogQueueDecision.Queued: return DialogAttemptOpenStatus.OpenPending;
        }

        if (!dialog.UseWorldSpaceShade && _clickableShade != null)
        {
            _clickableShade.GameObject.SetActive(true);
            _clickableShade.Transform.SetAsLastSibling();
            if (dialog.HideShade)
            {
                Tweens.Kill(_clickableShade);
                _clickableShade.TweenFade(0f, HiddenShadeFadeSeconds).SetId(this);
            }
            else if (!anyShown)
            {
                Tweens.Kill(_clickableShade);
                _clickableShade.TweenFade(ShadeAlpha, ShadeFadeInSeconds).SetUpdate(UpdateKind.Unscaled).SetId(this);
            }
        }

        if (_dialogParent != null) dialog.Transform.SetParent(_dialogParent, dialog.KeepWorldPosition);
        dialog.Transform.SetAsLastSibling();
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = true;
        if (_depthOfFieldComponent != null && dialog.EnableDepthOfFieldOnOpen) _depthOfFieldComponent.DepthOfField = true;
        // A flag left from an earlier shade close would refuse a later close made in code.
        dialog.IsCloseFromShade = false;
        dialog.OpenForReal();
        return DialogAttemptOpenStatus.OpenSuccess;
    }

    public bool TryClose(Dialog? dialog)
    {
        if (dialog == null) return false;
        if (!dialog.CanBeClosed) return false;
        if ((dialog.IsCloseFromShade && !dialog.AllowCloseByPressingShade) || !_queue.IsOpen(dialog)) return false;

        _queue.Remove(dialog);
        dialog.CloseForReal();
        if (_queue.IsAnyOpen) RestackOverTop();
        else HideShadeAfterLastClose();
        return true;
    }

    /// <summary>Asks the top dialog to close, as a click on the shade or the back key does.</summary>
    public void CloseTop()
    {
        var top = _queue.TopClosableByShade();
        if (top == null) return;
        top.IsCloseFromShade = true;
        top.Close();
    }

    private void RestackOverTop()
    {
        if (_clickableShade != null) _clickableShade.Transform.SetAsLastSibling();
        _queue.Top!.Transform.SetAsLastSibling();
    }

    private void HideShadeAfterLastClose()
    {
        if (_graphicRaycaster != null) _graphicRaycaster.Enabled = false;
        if (_depthOfFieldComponent != null) _depthOfFieldComponent.DepthOfField = false;
        if (_clickableShade == null) return;
        var shade = _clickableShade;
        shade.GameObject.SetActive(false);
        Tweens.Kill(shade);
        shade.TweenFade(0f, ShadeFadeOutSeconds).SetId(this).OnComplete(() =>
        {
            if (shade != null) shade.GameObject.SetActive(false);
        });
    }

    /// <summary>The first preloaded dialog of class T, else a new one from the first template of class T; it is not opened.</summary>
    public T? TryGetDialog<T>() where T : Dialog
    {
        foreach (var preloaded in _preloadedDialogs)
        {
            if (preloaded == null || preloaded is not T dialog) continue;
            dialog.LoadStatus = DialogLoadStatus.Preloaded;
            return dialog;
        }
        foreach (var template in _dialogTemplates)
        {
            if (template != null && template is T typed) return Create(typed);
        }
        return null;
    }

    public T Create<T>(T template) where T : Dialog
    {
        var dialog = Instantiate(template, _dialogParent);
        dialog.LoadStatus = DialogLoadStatus.Template;
        return dialog;
    }

    /// <summary>Gets a dialog of class T, lets the caller fill it, and asks to open it (shown at once or queued).</summary>
    public T? TryOpen<T>(Action<T>? onAboutToOpen = null) where T : Dialog
    {
        var dialog = TryGetDialog<T>();
        if (dialog == null) return null;
        onAboutToOpen?.Invoke(dialog);
        dialog.Open();
        return dialog;
    }

    public void AddDialogQueueException<T>() where T : Dialog => _queue.AddBypassType(typeof(T));

    /// <summary>Adds the dialog of a registered engine template to the templates.</summary>
    public bool AddDialogTemplate(string templateName)
    {
        var template = Resources.Load<Dialog>(templateName);
        if (template == null)
        {
            Log.Error($"There is no dialog template '{templateName}'.");
            return false;
        }
        _dialogTemplates.Add(template);
        return true;
    }

    /// <summary>Makes one dialog of a registered engine template now, kept hidden under the dialogs' parent and reused at every request.</summary>
    public Dialog? AddPreloadedDialog(string templateName)
    {
        var template = Resources.Load<Dialog>(templateName);
        if (template == null)
        {
            Log.Error($"There is no dialog template '{templateName}'.");
            return null;
        }
        var dialog = Instantiate(template, _dialogParent);
        dialog.GameObject.SetActive(false);
        _preloadedDialogs.Add(dialog);
        return dialog;
    }
}
