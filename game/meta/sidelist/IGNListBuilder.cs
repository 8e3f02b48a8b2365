/*
 * Build makes two object trees: under the given parent, a holder with the IGNList and the points
 * it moves buttons between, and apart from it an IGNManager with one button template per kind.
 * Template makes and wires a button, Badge adds the day reward's dot, and Node makes a point whose
 * local position IGNList copies to its buttons. The manager's object stays inactive until its
 * templates are in, so it comes up with the full set.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>Puts the side list at the left edge of the world's screen: four slots under the counters, buttons sliding up into them, and the button templates.</summary>
public static class IGNListBuilder
{
    /// <summary>
    /// IGNList gives out a slot only while its count + 1 is below this number, so four slots show
    /// three buttons and a fourth waits in the queue.
    /// </summary>
    public const int SlotCount = 4;
    public const float SlotSpacing = 64f;
    public const string ValentineLabel = "Match!";
    public const string SurvivorLabel = "Survivor";

    public static IGNManager Build(RectTransform parent)
    {
        var holder = UiObject.Create("IGNList", parent);
        // First among the bar's pieces, so the menu screens cover it as they cover the world.
        holder.Transform.SetSiblingIndex(0);
        holder.Place(new Vector2(0f, 0.5f), new Vector2(130f, SlotCount * SlotSpacing), new Vector2(16f, 0f), new Vector2(0f, 1f));
        var list = holder.Add<IGNList>();
        list._speedToPosition = 300f;
        // Buttons get the same parent as the slots and the start point, so local positions can be
        // copied between them unchanged.
        list._listParent = holder.Transform;
        for (int i = 0; i < SlotCount; i++)
            list._hiddenPositions.Add(Node(holder, "Slot " + i, new Vector2(0f, -i * SlotSpacing)));
        // The slots sit at y 0, -64, -128 and -192 and the start at -4 * 64 - 80 = -336; at speed
        // 300 a button needs about 1.1 seconds to reach the top slot.
        list._initPosition = Node(holder, "Start", new Vector2(0f, -SlotCount * SlotSpacing - 80f));

        var managerObject = new GameObject("IGNManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<IGNManager>();
        var templates = new GameObject("IGN Templates");
        templates.Transform.SetParent(managerObject.Transform, false);
        var daily = Template<IGNDailyReward>(templates.Transform, IGNType.DailyReward, IGNDailyReward.ReadyText, Palette.Sage, removeOnClick: false);
        // Looked up before Badge puts its own "!" text under the same button, and with inactive
        // objects included, because Template has already switched the button off.
        daily._label = daily.GameObject.GetComponentInChildren<Text>(true);
        daily._badge = Badge(daily.GetComponent<RectTransform>()!);
        manager._ignTemplates.Add(daily);
        manager._ignTemplates.Add(Template<IGNValentine>(templates.Transform, IGNType.Valentine, ValentineLabel, Palette.Berry, removeOnClick: false));
        manager._ignTemplates.Add(Template<IGNSurvivor>(templates.Transform, IGNType.Survivor, SurvivorLabel, Palette.Navy, removeOnClick: false));
        managerObject.SetActive(true);
        return manager;
    }

    // A red dot with "!" on the button's corner, lit while the reward waits to be claimed.
    private static GameObject Badge(RectTransform button)
    {
        var badge = UiObject.Create("Badge", button);
        badge.Place(new Vector2(1f, 1f), new Vector2(26f), new Vector2(-4f, -4f));
        var dot = NavStyle.Disc(badge, Palette.Berry);
        dot.RaycastTarget = false;
        var mark = DialogStyle.BuildLabel(badge.Transform, "Mark", "!", new Vector2(0.5f, 0.5f), new Vector2(26f), Vector2.Zero, fontSize: 18f);
        mark.Bold = true;
        mark.Color = Color.White;
        // Off until IGNDailyReward.Update finds zero seconds left; that method also switches it
        // off again when a new countdown starts.
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }

    private static Transform Node(RectTransform holder, string name, Vector2 at)
    {
        var rt = UiObject.Create(name, holder);
        rt.Place(new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f));
        rt.Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
        return rt.Transform;
    }

    private static T Template<T>(Transform parent, IGNType type, string label, Color color, bool removeOnClick) where T : IGNListItem
    {
        var button = DialogStyle.BuildButton(parent, type + " Button", label, new Vector2(0f, 1f), Vector2.Zero, color, new Vector2(124f, 52f));
        var rt = button.GameObject.GetComponent<RectTransform>()!;
        // With the pivot at the top left a button hangs down from its slot's point: 52 high in
        // steps of 64 leaves a gap of 12.
        rt.Pivot = new Vector2(0f, 1f);
        foreach (var text in button.GameObject.GetComponentsInChildren<Text>(true)) text.FontSize = 19f;
        var item = button.GameObject.AddComponent<T>();
        item._IGNType = type;
        item._removeOnClick = removeOnClick;
        // Read once, here: without an audio manager at this moment the template has no cue, and
        // Click skips the sound.
        item._clickSfx = AudioManager.Instance is { } audio ? audio._clickSFX : null;
        button.OnClick.AddListener(item.Click);
        // The template stays hidden; IGNList.AddItem switches a copy on one frame after giving it
        // a slot.
        button.GameObject.SetActive(false);
        return item;
    }
}
