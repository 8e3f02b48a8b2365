using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

namespace VORN.Core.Dialog;

/// <summary>
/// Base of the framework's modal panels. A dialog never opens or closes itself: <see cref="TryOpen"/>
/// and <see cref="TryClose"/> only raise requests that the <see cref="DialogManager"/> answers.
/// Subclasses change a policy by overriding its getter.
/// </summary>
public class BaseDialog : Behaviour, IQueuedDialog
{
    public const float AnimationSeconds = 0.25f;
    public const float ClosedScale = 0.5f;

    private bool _canBypassDialogQueue;
    private bool _keepWorldPosition = true;
    private bool _allowCloseByPressingShade = true;
    private Transform? _originalParent;
    private int _siblingIndex;
    private bool _useWorldSpaceShade;

    private static readonly EngineLocal<Action<BaseDialog>?> _dialogRequestToOpen = new();
    public static event Action<BaseDialog>? DialogRequestToOpen { add => _dialogRequestToOpen.Value += value; remove => _dialogRequestToOpen.Value -= value; }
    private static readonly EngineLocal<Action<BaseDialog>?> _dialogRequestToClose = new();
    public static event Action<BaseDialog>? DialogRequestToClose { add => _dialogRequestToClose.Value += value; remove => _dialogRequestToClose.Value -= value; }

    public event Action<BaseDialog>? AboutToOpen;
    public event Action<BaseDialog>? AboutToClose;

    /// <summary>Authored: may open on top of other open dialogs instead of waiting in the queue.</summary>
    public bool CanBypassDialogQueue
    {
        get => _canBypassDialogQueue;
        set => _canBypassDialogQueue = value;
    }

    public virtual bool KeepWorldPosition { get => _keepWorldPosition; set => _keepWorldPosition = value; }
    public virtual bool AllowCloseByPressingShade { get => _allowCloseByPressingShade; set => _allowCloseByPressingShade = value; }

    /// <summary>The parent at the time of the open request.</summary>
    public virtual Transform? OriginaParent { get => _originalParent; set => _originalParent = value; }

    /// <summary>The place among the parent's children at the time of the open request.</summary>
    public virtual int SiblingIndex { get => _siblingIndex; set => _siblingIndex = value; }

    /// <summary>The dialog brings its own shade; the manager's screen shade stays as it is.</summary>
    public virtual bool UseWorldSpaceShade { get => _useWorldSpaceShade; set => _useWorldSpaceShade = value; }

    /// <summary>Not consulted by the framework's manager (the load status decides).</summary>
    public virtual bool ShouldDestroyOnClose => false;

    public virtual bool ReturnToOriginalParentOnClose => false;

    /// <summary>Not consulted by the framework's manager.</summary>
    public virtual bool EnableDepthOfFieldOnOpen => false;

    /// <summary>Set while a close asked for by the shade or the back key is answered.</summary>
    public bool IsCloseFromShade { get; set; }

    public DialogLoadStatus LoadStatus { get; set; } = DialogLoadStatus.Unknown;

    public bool IsOpen { get; set; }

    public bool CanBeClosed { get; set; } = true;

    /// <summary>Remembers where it stands, then asks the manager to open it (nothing happens without one).</summary>
    public void TryOpen()
    {
        SiblingIndex = Transform.GetSiblingIndex();
        OriginaParent = Transform.Parent;
        _dialogRequestToOpen.Value?.Invoke(this);
    }

    public void TryClose() => _dialogRequestToClose.Value?.Invoke(this);

    /// <summary>Shows the dialog directly, without the manager.</summary>
    public void Open()
    {
        IsOpen = true;
        OnAboutToOpen();
    }

    /// <summary>Called by the manager when it closes the dialog.</summary>
    public void Close()
    {
        IsOpen = false;
        OnAboutToClose();
        if (ReturnToOriginalParentOnClose)
        {
            // At once, while the scale-down still plays.
            var parent = OriginaParent;
            Transform.SetParent(parent != null ? parent : null, KeepWorldPosition);
            Transform.SetSiblingIndex(SiblingIndex);
        }
    }

    /// <summary>Pops the dialog in. Overrides call the base first.</summary>
    public virtual void OnAboutToOpen()
    {
        AboutToOpen?.Invoke(this);
        SetInert(false);
        GameObject.SetActive(true);
        Tweens.Kill(this);
        Transform.LocalScale = new Vector3(ClosedScale);
        Transform.TweenScale(1f, AnimationSeconds).SetEase(Ease.OutBack).SetId(this);
    }

    /// <summary>Shrinks the dialog away, then destroys or hides it by its load status. Overrides call the base first.</summary>
    public virtual void OnAboutToClose()
    {
        AboutToClose?.Invoke(this);
        SetInert(true);
        Tweens.Kill(this);
        Transform.TweenScale(ClosedScale, AnimationSeconds).SetEase(Ease.InBack).SetId(this).OnComplete(AfterCloseAnimation);
    }

    // While it shrinks away a closed dialog still catches presses (none may reach what lies under it) but acts on none.
    private void SetInert(bool inert)
    {
        var group = GameObject.GetComponent<CanvasGroup>();
        if (group == null)
        {
            if (!inert) return;
            group = GameObject.AddComponent<CanvasGroup>();
        }
        group.Interactable = !inert;
    }

    private void AfterCloseAnimation()
    {
        if (this == null) return;
        if (LoadStatus == DialogLoadStatus.Template)
        {
            Destroy(GameObject);
            return;
        }
        // Preloaded, or obtained some other way: hidden rather than left at half size.
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        var engine = GameEngine.Current;
        if (engine != null && engine.GetSystem<TweenSystem>() is { } tweens) tweens.Kill(this);
    }
}
