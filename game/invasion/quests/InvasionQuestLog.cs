/*
 * Mirrors the quests under way as text lines, driven by two EventHub events: progress adds or
 * rewrites a line, completion removes it. Quests already in the saved record raise no such event
 * when loaded, so Update waits for the manager and lists them once. The dictionary from quest id
 * to label is the shared state: its count decides whether the holder is scaled up or down to
 * nothing. Expanding is separate and moves the list's lower edge to fit its children.
 */
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The HUD's list of the quests under way, one line each with its progress ("Collect orbs 3 / 10") and its
/// claim button; a line goes when its quest is claimed, and the log hides when none is left.
/// </summary>
public class InvasionQuestLog : Behaviour
{
    public const string LineFormat = "{0} {1} / {2}";
    public const string ExpansionId = "QuestExpansion";

    public Transform? _logHolder;
    public RectTransform? _questList;
    public GameObject? _questTextTemplate;
    public Image? _expandedIndicator;
    public string _expandImage = "ArrowDown";
    public string _minimizeImage = "ArrowUp";
    public float _questItemHeight = 100f;

    private bool _isExpanded;
    /// <summary>
    /// Keyed by quest id. An entry leaves as soon as its quest is claimed, while the line's object
    /// lives on briefly to shrink away.
    /// </summary>
    private readonly Dictionary<string, Text> _currentQuestVisuals = new();
    private readonly Action<InvasionQuestData, float> _onProgress;
    private readonly Action<string> _onCompleted;
    /// <summary>
    /// Set in Start, where the handlers are added, so OnDestroy leaves EventHub alone if Start
    /// never ran.
    /// </summary>
    private bool _subscribed;

    public InvasionQuestLog()
    {
        _onProgress = UpdateQuest;
        _onCompleted = RemoveQuest;
    }

    public IReadOnlyDictionary<string, Text> Lines => _currentQuestVisuals;
    public bool IsExpanded => _isExpanded;

    protected override void Start()
    {
        // The holder starts at scale zero only while there are no lines; one added before Start
        // has already made it visible.
        if (_logHolder != null && _currentQuestVisuals.Count == 0) _logHolder.LocalScale = Vector3.Zero;
        EventHub.InvasionQuestProgress += _onProgress;
        EventHub.InvasionQuestCompleted += _onCompleted;
        _subscribed = true;
    }

    // The saved quests are listed once they are in.
    private bool _listedSaved;

    protected override void Update()
    {
        if (_listedSaved) return;
        var manager = InvasionQuestManager.Instance;
        // Tries again on the next frame until the manager has its saved state; listing earlier
        // would find no quests and, with the flag set, not look again.
        if (manager == null || !manager.IsInitialized) return;
        _listedSaved = true;
        foreach (var (id, progress) in manager.CurrentQuests.ToList())
        {
            var quest = manager.GetQuestData(id);
            // A progress event may have made this line already, and a second one would leave the
            // first without an entry to remove it by.
            if (quest is not null && !_currentQuestVisuals.ContainsKey(id)) InitQuest(quest, progress);
        }
    }

    /// <summary>The shown numbers stop at the requirement: "12 / 10" would look broken.</summary>
    public static string Line(InvasionQuestData data, float progress) =>
        string.Format(CultureInfo.InvariantCulture, LineFormat, data.QuestDescription, Math.Min(progress, data.RequiredQuantity), data.RequiredQuantity);

    public void InitQuest(InvasionQuestData data, float progress)
    {
        if (_questTextTemplate == null || _questList == null) return;
        if (_currentQuestVisuals.Count == 0) SetVisibility(true);
        var line = Instantiate(_questTextTemplate, _questList.Transform);
        line.SetActive(true);
        var label = line.GetComponentInChildren<Text>()!;
        label.Value = Line(data, progress);
        _currentQuestVisuals[data.Id] = label;
        var button = line.GetComponentInChildren<InvasionQuestButton>();
        if (button != null) button.InitButton(data);
        if (_isExpanded) UpdateExpandedLog();
    }

    public void UpdateQuest(InvasionQuestData data, float progress)
    {
        // A newly started quest also arrives here, with progress 0, and gets its line this way. A
        // label that was destroyed counts as missing: its stale entry is dropped and the line is
        // built anew.
        if (!_currentQuestVisuals.TryGetValue(data.Id, out var label) || label == null)
        {
            _currentQuestVisuals.Remove(data.Id);
            InitQuest(data, progress);
            return;
        }
        label.Value = Line(data, progress);
    }

    public void RemoveQuest(string questId)
    {
        if (!_currentQuestVisuals.TryGetValue(questId, out var label)) return;
        // Removed before the animation, so the count below already leaves this line out and the
        // log can hide while it shrinks.
        _currentQuestVisuals.Remove(questId);
        var line = label != null ? LineOf(label) : null;
        if (line != null)
        {
            // The shrink takes 0.2 s and the object goes at 0.25 s, so the tween ends first. The
            // list is laid out again during it, to let the other lines close the gap.
            line.Transform.TweenScale(0f, 0.2f).SetId(this).OnUpdate(RebuildList);
            Destroy(line, 0.25f);
        }
        if (_currentQuestVisuals.Count == 0) SetVisibility(false);
    }

    // A line is the list's child that holds the label.
    private GameObject? LineOf(Text label)
    {
        // The label may sit at any depth in its line, so the climb goes on until the parent is the
        // list. Removing just the label's object would leave the rest of the line, such as its
        // claim button, on screen.
        var t = label.Transform;
        var list = _questList != null ? _questList.Transform : null;
        while (t.Parent != null && t.Parent != list) t = t.Parent;
        return t.GameObject;
    }

    private void RebuildList()
    {
        if (_questList == null) return;
        var group = _questList.GameObject.GetComponent<VerticalLayoutGroup>();
        if (group == null) return;
        group.Enabled = false;
        group.Enabled = true;
    }

    public void SetVisibility(bool visible)
    {
        if (_logHolder == null) return;
        if (visible) _logHolder.TweenScale(1f, 0.4f).SetEase(Ease.OutBack).SetId(this);
        else _logHolder.TweenScale(0f, 0.2f).SetEase(Ease.InBack).SetId(this);
    }

    public void UpdateExpandedLog()
    {
        if (_questList == null) return;
        // Expanding and collapsing share this id, so a new move stops the one before it instead of
        // both pulling at the same edge. The fades of lines and holder use the component as their
        // id and run on.
        Tweens.Kill(ExpansionId);
        var list = _questList;
        // The edge moves down by one item height per child: with a height of 100 and 3 children it
        // ends at -300. The target is fixed here, which is why InitQuest calls this again for a
        // line added while expanded.
        float to = -_questItemHeight * list.Transform.ChildCount;
        Tweens.To(() => list.OffsetMin.Y, y => list.OffsetMin = list.OffsetMin with { Y = y }, to, 0.5f).SetId(ExpansionId);
    }

    public void ToggleExpandLog()
    {
        if (!_isExpanded)
        {
            if (_expandedIndicator != null) _expandedIndicator.Sprite = _minimizeImage;
            _isExpanded = true;
            UpdateExpandedLog();
            return;
        }
        Collapse();
        if (_expandedIndicator != null) _expandedIndicator.Sprite = _expandImage;
        _isExpanded = false;
    }

    public void SetExpandLog(bool toExpanded)
    {
        if (_isExpanded == toExpanded) return;
        _isExpanded = toExpanded;
        if (toExpanded) UpdateExpandedLog();
        else Collapse();
    }

    private void Collapse()
    {
        if (_questList == null) return;
        Tweens.Kill(ExpansionId);
        var list = _questList;
        Tweens.To(() => list.OffsetMin.Y, y => list.OffsetMin = list.OffsetMin with { Y = y }, 0f, 0.3f).SetId(ExpansionId);
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        Tweens.Kill(ExpansionId);
        if (!_subscribed) return;
        EventHub.InvasionQuestProgress -= _onProgress;
        EventHub.InvasionQuestCompleted -= _onCompleted;
    }
}
