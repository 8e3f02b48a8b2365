/*
 * Puts the quest system into the scene in one call to Build, from the quests that QuestsLoader has
 * read. The manager and the progression that feeds it share one object, which is switched on only
 * after the quest lists are filled. The log is then built under the given HUD transform: a header
 * with an expand button, an empty list, and a hidden line that serves as the pattern for each
 * quest.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// The quests in the main scene: the saved manager with the quests from the content and what starts and
/// counts them, and the HUD log at the right under the mode's meters and SHOP button (the side list has the
/// left edge), a line and a claim button per quest.
/// </summary>
public static class QuestHudBuilder
{
    public const string ObjectId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f09";
    public const string StateId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f0a";
    public const string ClaimText = "CLAIM";
    public static readonly Vector2 LineSize = new(210f, 36f);

    public static InvasionQuestManager Build(QuestsLoader.Loaded quests, RectTransform hud)
    {
        var go = new GameObject("InvasionQuestManager");
        // Inactive while it is put together, so the manager isn't switched on before it has its
        // ids, quests and sound.
        go.SetActive(false);
        go.AddComponent<PersistedObject>();
        var manager = go.AddComponent<InvasionQuestManager>();
        SceneIds.Fix(manager, ObjectId, StateId);
        manager._allQuests.AddRange(quests.Quests);
        manager._testQuests.AddRange(quests.TestQuests);
        var clips = ClipLibrary.Shared;
        manager._questCompletedSFX = new AudioCue("quest_done", [clips.Get(ClipLibrary.RewardChime)!]);
        // It must sit on the manager's own object, because its Start finds the manager with
        // GetComponent and without one it neither starts nor counts quests.
        go.AddComponent<InvasionQuestProgression>();
        go.SetActive(true);
        BuildLog(hud);
        return manager;
    }

    private static InvasionQuestLog BuildLog(RectTransform hud)
    {
        var holder = UiObject.Create("QuestLog", hud);
        // Anchor and pivot are both the top right corner, so the offset is measured inwards: 12
        // from the right edge and 466 down.
        holder.Place(new Vector2(1f, 1f), new Vector2(LineSize.X, 30f), new Vector2(-12f, -466f), new Vector2(1f, 1f));
        var log = holder.Add<InvasionQuestLog>();
        log._logHolder = holder.Transform;
        var header = holder.Add<Image>();
        header.Shape = ImageShape.RoundedRectangle;
        header.CornerRadius = 15f;
        header.Color = Palette.Navy.WithAlpha(0.85f);
        var title = DialogStyle.BuildLabel(holder.Transform, "Title", "QUESTS", new Vector2(0f, 0.5f), new Vector2(120f, 26f), new Vector2(68f, 0f), fontSize: 15f);
        title.Bold = true;
        title.Color = Palette.Mustard;
        // The icon comes from the log component, so that must be added before this button is
        // built.
        var toggle = DialogStyle.BuildIconButton(holder.Transform, "Expand", log._expandImage, new Vector2(1f, 0.5f), new Vector2(-17f, 0f), 24f, out var arrow, Palette.Cream, Palette.Navy);
        toggle.OnClick.AddListener(log.ToggleExpandLog);
        log._expandedIndicator = arrow;

        var list = UiObject.Create("Quest List", holder);
        // The list is anchored to the header's bottom edge with its pivot at the top, so it begins
        // 8 below the header and grows downwards from no height.
        list.Place(new Vector2(0f, 0f), new Vector2(LineSize.X, 0f), new Vector2(0f, -8f), new Vector2(0f, 1f));
        var layout = list.Add<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildAlignment = TextAnchor.UpperLeft;
        log._questList = list;
        // The height one quest takes up: 36 for the line and 4 for the gap, so 40. The 4 repeats
        // the layout's Spacing above, and the two must change together.
        log._questItemHeight = LineSize.Y + 4f;
        log._questTextTemplate = Line(holder.Transform);
        return log;
    }

    private static GameObject Line(Transform parent)
    {
        var rt = UiObject.Create("Quest Line", parent);
        // Switched off first, since this is only the pattern and must not show as a quest of its
        // own.
        rt.GameObject.SetActive(false);
        rt.Place(new Vector2(0f, 1f), LineSize, Vector2.Zero, new Vector2(0f, 1f));
        var back = rt.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 12f;
        back.Color = Palette.Night.WithAlpha(0.7f);
        back.RaycastTarget = false;
        var label = DialogStyle.BuildLabel(rt.Transform, "Progress", "", new Vector2(0f, 0.5f), new Vector2(140f, 32f), new Vector2(10f, 0f), TextAnchor.MiddleLeft, 12f);
        label.Color = Palette.Cream;
        label.Bold = true;
        var claim = DialogStyle.BuildButton(rt.Transform, "Claim", ClaimText, new Vector2(1f, 0.5f), new Vector2(-4f, 0f), Palette.CounterGreen, new Vector2(64f, 26f));
        // The button's text is found by the child name "Label"; if the button style renames that
        // child, this throws.
        claim.GetComponent<RectTransform>()!.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = 11f;
        // A new line can't be claimed until something enables its button.
        claim.Interactable = false;
        var button = rt.GameObject.AddComponent<InvasionQuestButton>();
        button._claimButton = claim;
        claim.OnClick.AddListener(button.TryCompleteQuest);
        return rt.GameObject;
    }
}
