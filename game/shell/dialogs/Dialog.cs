using Capeling.Engine;

/// <summary>
/// Base of the game's dialogs. A dialog never shows itself: <see cref="Open"/> and <see cref="Close"/>
/// only ask, and the <see cref="DialogManager"/> answers with <see cref="OpenForReal"/> and
/// <see cref="CloseForReal"/>.
/// </summary>
public abstract class Dialog : Behaviour, VORN.Core.Dialog.IQueuedDialog
{
    private static readonly EngineLocal<List<Action<Dialog>>> RequestToOpenOnEngine = new(() => new List<Action<Dialog>>());
    private static List<Action<Dialog>> _requestToOpen => RequestToOpenOnEngine.Value;
    private static readonly EngineLocal<List<Action<Dialog>>> RequestToCloseOnEngine = new(() => new List<Action<Dialog>>());
    private static List<Action<Dialog>> _requestToClose => RequestToCloseOnEngine.Value;

    public static event Action<Dialog> DialogRequestToOpen { add => _requestToOpen.Add(value); remove => RemoveLast(_requestToOpen, value); }
    public static event Action<Dialog> DialogRequestToClose { add => _requestToClose.Add(value); remove => RemoveLast(_requestToClose, value); }

    public event Action<Dialog>? AboutToOpen;
    public event Action<Dialog>? AboutToClose;

    // Scene values.
    public bool _canBypassDialogQueue;
    public bool _hideShade;

    private bool _keepWorldPosition = true;
    private bool _allowCloseByPressingShade = true;
    private Transform? _originaParent;
    private int _siblingIndex;
    private bool _useWorldSpaceShade;

    public bool CanBypassDialogQueue => _canBypassDialogQueue;
    public bool HideShade => _hideShade;

    public virtual bool KeepWorldPosition { get => _keepWorldPosition; set => _keepWorldPosition = value; }
    public virtual bool AllowCloseByPressingShade { get => _allowCloseByPressingShade; set => _allowCloseByPressingShade = value; }
    public virtual Transform? OriginaParent { get => _originaParent; set => _originaParent = value; }
    public virtual int SiblingIndex { get => _siblingIndex; set => _siblingIndex = value; }
    public virtual bool UseWorldSpaceShade { get => _useWorldSpaceShade; set => _useWorldSpaceShade = value; }
    public virtual bool ShouldDestroyOnClose => false;
    public virtual bool ReturnToOriginalParentOnClose => false;
    public virtual bool EnableDepthOfFieldOnOpen => false;

    /// <summary>Set when the shade or the back key asked for the close; the manager clears it when the dialog opens.</summary>
    public bool IsCloseFromShade { get; set; }

    public DialogLoadStatus LoadStatus { get; set; } = DialogLoadStatus.Unknown;
    public bool IsOpen { get; private set; }

    /// <summary>False refuses every close.</summary>
    public bool CanBeClosed { get; set; } = true;

    public void Open()
    {
        SiblingIndex = Transform.GetSiblingIndex();
        OriginaParent = Transform.Parent;
        Raise(_requestToOpen, this);
    }

    public void Close() => Raise(_requestToClose, this);

    public void OpenForReal()
    {
        IsOpen = true;
        OnAboutToOpen();
    }

    public void CloseForReal()
    {
        IsOpen = false;
        OnAboutToClose();
        if (ReturnToOriginalParentOnClose && this)
        {
            Transform.SetParent(OriginaParent, KeepWorldPosition);
            Transform.SetSiblingIndex(SiblingIndex);
        }
    }

    /// <summary>Overrides call the base first.</summary>
    protected virtual void OnAboutToOpen()
    {
        EventHub.RaiseDialogOpened(this);
        AboutToOpen?.Invoke(this);
    }

    /// <summary>Overrides call the base first.</summary>
    protected virtual void OnAboutToClose()
    {
        EventHub.RaiseDialogClosed(this);
        AboutToClose?.Invoke(this);
    }

    private static void RemoveLast(List<Action<Dialog>> handlers, Action<Dialog> handler)
    {
        int index = handlers.LastIndexOf(handler);
        if (index >= 0) handlers.RemoveAt(index);
    }

    // Handlers run as they stood when the raise began; one that throws doesn't stop the others.
    private static void Raise(List<Action<Dialog>> handlers, Dialog dialog)
    {
        foreach (var handler in handlers.ToArray())
        {
            try { handler(dialog); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
