/*
 * Copies a template for each button asked for, remembers the copy and hands it to IGNList, which
 * places or queues it and later destroys it. Clicks come back through the static
 * IGNListItem.ItemClicked event, subscribed from Awake to OnDestroy. Features that can't see this
 * class reach it through the ISideListButtons service set in Awake.
 */
using Capeling.Engine;
using Capeling.Engine.Input;

/// <summary>
/// Makes the side list's buttons for the features that want one (the day reward, the swipe-match, the Survivor
/// stages) from its templates, and takes them away again; a button marked so goes when it is clicked.
/// </summary>
public class IGNManager : Behaviour
{
    public const string MissingTemplateError = "Trying to create an IGN that hasn't been added to IGNManager, please add it!";

    public List<IGNListItem> _ignTemplates = new();
    /// <summary>
    /// Holds queued buttons as well as shown ones, since Create ignores what AddItem returns.
    /// </summary>
    private readonly List<IGNListItem> _createdIgns = new();

    public static IGNManager? Instance => EngineSlot<IGNManager>.Live;

    public IReadOnlyList<IGNListItem> CreatedIgns => _createdIgns;

    protected override void Awake()
    {
        EngineSlot<IGNManager>.Value = this;
        IGNListItem.ItemClicked += OnItemClicked;
        GameEngine.RequireCurrent().Services.Set<ISideListButtons>(new SideListButtons());
    }

    protected override void OnDestroy()
    {
        IGNListItem.ItemClicked -= OnItemClicked;
        EngineSlot<IGNManager>.Release(this);
    }

    public T? Create<T>(bool tweenToPosition) where T : IGNListItem =>
        Create(_ignTemplates.FirstOrDefault(t => t is T), tweenToPosition) as T;

    public IGNListItem? Create(IGNType type, bool tweenToPosition) =>
        Create(_ignTemplates.FirstOrDefault(t => t != null && t.IGNType == type), tweenToPosition);

    /// <summary>
    /// Makes a new button on each call, even if one of the kind exists; a caller that wants just
    /// one asks HasIGNOfType first, as SideListButtons does.
    /// </summary>
    public IGNListItem? Create(IGNListItem? template, bool tweenToPosition)
    {
        if (template == null)
        {
            Log.Error(MissingTemplateError, this);
            return null;
        }
        var item = Instantiate(template);
        _createdIgns.Add(item);
        var list = IGNList.Instance;
        if (list != null) list.AddItem(item, tweenToPosition);
        return item;
    }

    /// <summary>
    /// The second test skips entries whose object was destroyed without going through Remove.
    /// </summary>
    public bool HasIGNOfType<T>() where T : IGNListItem => _createdIgns.Any(i => i is T && i);

    public void Remove<T>() where T : IGNListItem
    {
        var item = _createdIgns.FirstOrDefault(i => i is T);
        if (item != null) Remove(item);
    }

    /// <summary>
    /// The button is forgotten before the list raises ItemAboutToBeRemoved, so a handler that asks
    /// HasIGNOfType no longer counts it.
    /// </summary>
    public void Remove(IGNListItem item)
    {
        _createdIgns.Remove(item);
        var list = IGNList.Instance;
        if (list != null) list.RemoveItem(item);
    }

    private void OnItemClicked(IGNListItem item)
    {
        if (item.RemoveOnClick) Remove(item);
    }

    protected override void Update()
    {
        // The developer keys don't check for an existing button, so repeated presses fill the
        // slots and then the queue.
        if (!Application.IsDeveloperMode) return;
        if (Input.GetKeyUp(Key.I)) Create(IGNType.DailyReward, true);
        if (Input.GetKeyUp(Key.V)) Create<IGNValentine>(true);
    }
}
