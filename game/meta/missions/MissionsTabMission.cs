using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The Missions tab lists the mission under way, as the world's mission panel shows it: a card with its
/// title, its line and its count, in place of the tab's empty state while the chain has a mission.
/// </summary>
public sealed class MissionsTabMission : Behaviour
{
    public const string CardName = "CurrentMission";
    public const string Heading = "Mission under way";
    private static readonly string[] EmptyStateParts = ["EmptyIcon", "EmptyHeadline", "EmptyBody"];

    private Text? _title, _description, _count;
    private GameObject? _card;
    private Transform? _panel;
    private MissionData? _mission;

    public Text? Title => _title;
    public Text? Count => _count;
    public GameObject? Card => _card;

    protected override void Awake()
    {
        EventHub.MissionInit += OnMission;
        EventHub.MissionProgress += OnMission;
    }

    protected override void OnDestroy()
    {
        EventHub.MissionInit -= OnMission;
        EventHub.MissionProgress -= OnMission;
    }

    protected override void Start()
    {
        var tab = NavBarManager.Instance != null ? NavBarManager.Instance.GetTab(NavBarTab.Missions) : null;
        _panel = tab != null && tab.contentAnim != null ? tab.contentAnim.Transform.Find("Panel") : null;
        if (_panel == null)
        {
            Log.Warning("The Missions tab has no panel; the mission under way is shown only in the world.", this);
            return;
        }
        BuildCard(_panel);
        var chain = MissionManager.Instance;
        if (chain != null && chain.CurrentMission is { } current) Show(current, chain.CompletedCount);
    }

    private void OnMission(MissionData mission, float completed)
    {
        var chain = MissionManager.Instance;
        // The ladder raises the same events for its own missions: the tab follows the chain's.
        if (chain != null && !ReferenceEquals(chain.CurrentMission, mission)) return;
        Show(mission, completed);
    }

    private void Show(MissionData mission, float completed)
    {
        _mission = mission;
        if (_card == null || _panel == null) return;
        _card.SetActive(true);
        foreach (var name in EmptyStateParts)
            if (_panel.Find(name) is { } part) part.GameObject.SetActive(false);
        if (_title != null) _title.Value = mission.Title;
        if (_description != null) _description.Value = mission.Description;
        if (_count != null)
            _count.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1} ", Math.Min(completed, mission.Amount), mission.Amount) + mission.Units;
    }

    private void BuildCard(Transform panel)
    {
        var card = UiObject.Create(CardName, panel.GetComponent<RectTransform>()!);
        card.Place(new Vector2(0.5f, 1f), new Vector2(440f, 200f), new Vector2(0f, -120f), new Vector2(0.5f, 1f));
        var back = card.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 26f;
        back.Color = DialogStyle.FloatingPanel;
        back.RaycastTarget = false;
        var heading = NavStyle.Label(card.Transform, "Heading", Heading, NavStyle.EmptyBodySize, DialogStyle.SoftInk,
            new Vector2(0.5f, 1f), new Vector2(400f, 30f), new Vector2(0f, -26f));
        heading.Alignment = TextAnchor.MiddleLeft;
        _title = NavStyle.Label(card.Transform, "Title", "", NavStyle.EmptyTitleSize, DialogStyle.Ink,
            new Vector2(0.5f, 1f), new Vector2(400f, 40f), new Vector2(0f, -62f));
        _title.Alignment = TextAnchor.MiddleLeft;
        _description = NavStyle.Label(card.Transform, "Description", "", NavStyle.EmptyBodySize, DialogStyle.SoftInk,
            new Vector2(0.5f, 1f), new Vector2(400f, 56f), new Vector2(0f, -112f), bold: false);
        _description.Alignment = TextAnchor.MiddleLeft;
        _description.Wrap = true;
        _count = NavStyle.Label(card.Transform, "Count", "", NavStyle.EmptyBodySize, DialogStyle.Ink,
            new Vector2(0.5f, 1f), new Vector2(400f, 30f), new Vector2(0f, -166f));
        _count.Alignment = TextAnchor.MiddleLeft;
        card.GameObject.SetActive(false);
        _card = card.GameObject;
        var chain = MissionManager.Instance;
        if (_mission is { } known) Show(known, chain != null ? chain.CompletedCount : 0f);
    }
}
