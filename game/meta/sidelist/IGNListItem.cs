using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>A button of the side list; the kinds differ in what a click opens and what they show.</summary>
public abstract class IGNListItem : Behaviour
{
    private static readonly EngineLocal<List<Action<IGNListItem>>> ClickedOnEngine = new(() => new()), RemovingOnEngine = new(() => new());
    private static List<Action<IGNListItem>> Clicked => ClickedOnEngine.Value;
    private static List<Action<IGNListItem>> Removing => RemovingOnEngine.Value;

    /// <summary>Raised after a click was handled.</summary>
    public static event Action<IGNListItem> ItemClicked { add => Clicked.Add(value); remove => Clicked.Remove(value); }

    /// <summary>Raised when the list removes a button, just before its object goes.</summary>
    public static event Action<IGNListItem> ItemAboutToBeRemoved { add => Removing.Add(value); remove => Removing.Remove(value); }

    public IGNType _IGNType;
    public bool _removeOnClick;
    public AudioCue? _clickSfx;
    private bool _isReadyToBeClicked;

    public IGNType IGNType => _IGNType;
    public bool RemoveOnClick => _removeOnClick;
    public bool IsReadyToBeClicked => _isReadyToBeClicked;

    /// <summary>The button's action; ignored while it is moving.</summary>
    public void Click()
    {
        if (!_isReadyToBeClicked) return;
        if (_clickSfx is { } click && AudioManager.Instance is { } audio) click.PlayOneShot(audio.SfxSource, 1f);
        OnClick();
        foreach (var handler in Clicked.ToArray()) handler(this);
    }

    public void SetAsClickable(bool clickable) => _isReadyToBeClicked = clickable;

    protected abstract void OnClick();

    internal void RaiseAboutToBeRemoved()
    {
        foreach (var handler in Removing.ToArray()) handler(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
