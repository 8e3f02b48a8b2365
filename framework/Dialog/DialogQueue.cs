using Capeling.Engine;
using Capeling.Engine.Input;

namespace VORN.Core.Dialog;

/// <summary>What a dialog queue decided about a request to open.</summary>
public enum DialogQueueDecision
{
    /// <summary>It is shown already; nothing changes.</summary>
    AlreadyOpen,
    /// <summary>Others are shown and it may not bypass them: it waits (once) in the queue.</summary>
    Queued,
    /// <summary>It is now the top of the shown dialogs; the manager shows it.</summary>
    Show,
}

/// <summary>
/// The bookkeeping both dialog managers share: the shown dialogs (oldest first, the last on top),
/// the queue of those waiting their turn, which classes may bypass the queue, and which dialog the
/// shade or the back key closes. It shows nothing itself: the managers draw the shade, move the
/// dialogs and tell the dialogs, each in its own way.
/// </summary>
public sealed class DialogQueue<TDialog> where TDialog : Behaviour, IQueuedDialog
{
    private readonly List<TDialog> _open = new();
    private readonly Queue<TDialog> _pending = new();
    private readonly HashSet<Type> _typesThatCanBypassDialogQueue = new();

    /// <summary>The shown dialogs, oldest first; the last is the top.</summary>
    public IReadOnlyList<TDialog> Open => _open;

    public IReadOnlyCollection<TDialog> Pending => _pending;

    public bool IsAnyOpen => _open.Count > 0;

    public TDialog? Top => _open.Count > 0 ? _open[^1] : null;

    // By reference: a dialog destroyed while shown is still listed until it is dropped.
    public bool IsOpen(TDialog dialog) => _open.Exists(d => ReferenceEquals(d, dialog));

    public bool IsPending(TDialog dialog) => _pending.Any(d => ReferenceEquals(d, dialog));

    /// <summary>Lets dialogs of exactly this class open while others are shown.</summary>
    public void AddBypassType(Type dialogType) => _typesThatCanBypassDialogQueue.Add(dialogType);

    /// <summary>Decides a request to open a (live) dialog; on <see cref="DialogQueueDecision.Show"/> it is the new top.</summary>
    public DialogQueueDecision Admit(TDialog dialog)
    {
        if (IsOpen(dialog)) return DialogQueueDecision.AlreadyOpen;
        if (IsAnyOpen && !_typesThatCanBypassDialogQueue.Contains(dialog.GetType()) && !dialog.CanBypassDialogQueue)
        {
            if (!IsPending(dialog)) _pending.Enqueue(dialog);
            return DialogQueueDecision.Queued;
        }
        _open.Add(dialog);
        // Opened another way while it waited: it must not open again when its turn comes.
        if (IsPending(dialog)) RemovePending(dialog);
        return DialogQueueDecision.Show;
    }

    /// <summary>Takes a dialog off the shown list; false when it wasn't shown.</summary>
    public bool Remove(TDialog dialog) => _open.RemoveAll(d => ReferenceEquals(d, dialog)) > 0;

    /// <summary>
    /// Forgets shown dialogs that were destroyed (they can't ask to close, and would keep the
    /// shade up for good); returns how many there were.
    /// </summary>
    public int DropDestroyed() => _open.RemoveAll(d => d == null);

    /// <summary>
    /// The dialog whose turn it is, or none. Heads that can never open (destroyed, or shown
    /// already) are dropped first, as they would hold up every dialog behind them;
    /// <paramref name="onDestroyedHead"/> hears each destroyed one. The head stays queued until it opens.
    /// </summary>
    public TDialog? NextPending(Action? onDestroyedHead = null)
    {
        while (_pending.Count > 0)
        {
            var head = _pending.Peek();
            if (head == null)
            {
                _pending.Dequeue();
                onDestroyedHead?.Invoke();
                continue;
            }
            if (IsOpen(head))
            {
                _pending.Dequeue();
                continue;
            }
            return head;
        }
        return null;
    }

    /// <summary>The top dialog when the shade or the back key may close it, else none.</summary>
    public TDialog? TopClosableByShade()
    {
        var top = Top;
        return top != null && top.AllowCloseByPressingShade ? top : null;
    }

    /// <summary>The back key acts on release, as a phone's does: holding Escape down closes nothing yet.</summary>
    public static bool BackKeyReleased()
    {
        var input = GameEngine.Current?.GetSystem<InputState>();
        return input is not null && input.GetKeyUp(Key.Escape);
    }

    private void RemovePending(TDialog dialog)
    {
        var rest = _pending.Where(d => !ReferenceEquals(d, dialog)).ToList();
        _pending.Clear();
        foreach (var d in rest) _pending.Enqueue(d);
    }
}
