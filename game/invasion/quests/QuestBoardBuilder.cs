/*
 * Builds two things in code: the board that stands in the world, and the template of the dialog it
 * opens. Build is called once the board's place and parent are known, and returns the QuestBoard
 * whose trigger later calls Open. Open in turn calls RegisterTemplate, which hands BuildDialog to
 * the engine under the dialog's template name. BuildDialog lays out the panel and uses Row to make
 * the one row that serves as the pattern for the quests.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>The quest board beside the station (posts, a board with notes, its sign) and its dialog's look.</summary>
public static class QuestBoardBuilder
{
    /// <summary>
    /// Constant ids, so the board gets the same pair each time it is built. The quest manager's
    /// pair differs from these only in the last two digits, so take care not to give two objects
    /// the same id.
    /// </summary>
    public const string ObjectId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f0b";
    public const string StateId = "3f7d2c1a-8b4e-4c6f-9a2d-5e1b7c3d9f0c";
    public const string Title = "Quest Board";
    public static readonly Vector2 RowSize = new(860f, 118f);

    public static QuestBoard Build(Vector3 at, Transform parent)
    {
        var go = new GameObject("Quest Board");
        // The object stays inactive until its ids, name, trigger and building reference are set,
        // and is switched on as the last step. Anything added here that needs those values in
        // place belongs before that final SetActive.
        go.SetActive(false);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.AddComponent<PersistedObject>();
        var building = go.AddComponent<InvasionQuestBuilding>();
        SceneIds.Fix(building, ObjectId, StateId);
        building._buildingName = Title;
        // The player's side is negative Z. The board is 0.14 thick, so its face lies at -0.07; the
        // notes sit at -0.09 and the pins at -0.11 to stand clear of it and not be swallowed by
        // the wood.
        WorldBuilder.Pieces(go, true,
            new WorldBuilder.Piece("Board Post", PrimitiveShape.Box, new Vector3(-1.3f, 1.1f, 0f), new Vector3(0.22f, 2.2f, 0.22f), Palette.Bark),
            new WorldBuilder.Piece("Board Post", PrimitiveShape.Box, new Vector3(1.3f, 1.1f, 0f), new Vector3(0.22f, 2.2f, 0.22f), Palette.Bark),
            new WorldBuilder.Piece("Board", PrimitiveShape.Box, new Vector3(0f, 1.55f, 0f), new Vector3(2.8f, 1.4f, 0.14f), Palette.Wood),
            new WorldBuilder.Piece("Board Note", PrimitiveShape.Box, new Vector3(-0.7f, 1.7f, -0.09f), new Vector3(0.6f, 0.7f, 0.02f), Palette.Cream),
            new WorldBuilder.Piece("Board Note", PrimitiveShape.Box, new Vector3(0.15f, 1.45f, -0.09f), new Vector3(0.55f, 0.6f, 0.02f), Palette.Sand),
            new WorldBuilder.Piece("Board Note", PrimitiveShape.Box, new Vector3(0.85f, 1.75f, -0.09f), new Vector3(0.5f, 0.55f, 0.02f), Palette.Cream),
            new WorldBuilder.Piece("Board Pin", PrimitiveShape.Sphere, new Vector3(-0.7f, 2f, -0.11f), new Vector3(0.1f), Palette.LeverRed),
            new WorldBuilder.Piece("Board Pin", PrimitiveShape.Sphere, new Vector3(0.85f, 2.0f, -0.11f), new Vector3(0.1f), Palette.Sky),
            new WorldBuilder.Piece("Board Step", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, -1.2f), new Vector3(2.4f, 0.1f, 1.6f), Palette.RockLight));
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.6f, 2f, 2f);
        // The trigger lies in front of the board and not around it: with a depth of 2 centred on
        // -1.2 it reaches from -2.2 to -0.2, which covers the step.
        trigger.Center = new Vector3(0f, 1f, -1.2f);
        var board = go.AddComponent<QuestBoard>();
        var sign = WorldSign.Build(go.Transform, "Board Sign", new Vector3(0f, 2.8f, 0f), new Vector2(300f, 70f), Palette.Mustard, 36f);
        sign.Label.Value = Title.ToUpperInvariant();
        building._building = go;
        go.SetActive(true);
        return board;
    }

    public static void RegisterTemplate(GameEngine engine)
    {
        // The check lets QuestBoard.Open call this again without registering the name twice.
        if (!engine.Templates.Contains(InvasionQuestDialog.TemplateName)) engine.Templates.Register(InvasionQuestDialog.TemplateName, BuildDialog);
    }

    private static GameObject BuildDialog()
    {
        var root = DialogStyle.BuildRoot(InvasionQuestDialog.TemplateName);
        var dialog = root.Add<InvasionQuestDialog>();
        var panel = DialogStyle.BuildPanel(root.Transform, 1440f, 920f);
        dialog._buildingTitle = DialogStyle.BuildTitle(panel, Title);
        DialogStyle.BuildCloseButton(panel, dialog);
        var list = UiObject.Create("Rows", panel);
        // The large inset keeps the rows clear of the title and the close button, the small ones
        // hold them off the panel's edges.
        list.Stretch(new RectOffset(30f, 30f, 170f, 30f));
        var layout = list.Add<VerticalLayoutGroup>();
        layout.Spacing = 10f;
        // The layout only places the rows and leaves their size alone, so each keeps RowSize. Five
        // rows take 5 * 118 + 4 * 10 = 630 in height.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        dialog._questSectionsHolder = list.Transform;
        // The pattern row hangs under the root, outside the list, so the layout doesn't count it
        // as a quest.
        dialog._questUISectionTemplate = Row(root.Transform);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    private static InvasionQuestSectionUI Row(Transform parent)
    {
        var rt = DialogStyle.BuildListRow("Quest Row", RowSize);
        rt.Transform.SetParent(parent, false);
        var row = rt.Add<InvasionQuestSectionUI>();
        var disc = UiObject.Create("Icon Disc", rt);
        disc.Place(new Vector2(0f, 0.5f), new Vector2(90f), new Vector2(20f, 0f), new Vector2(0f, 0.5f));
        var back = disc.Add<Image>();
        back.Shape = ImageShape.Circle;
        back.Color = DialogStyle.Fill;
        var icon = UiObject.Create("Icon", disc);
        icon.Place(new Vector2(0.5f, 0.5f), new Vector2(58f));
        row._icon = icon.Add<Image>();
        row._icon.Color = Palette.IconWhite;
        row._icon.RaycastTarget = false;
        row._description = DialogStyle.BuildLabel(rt.Transform, "Description", "", new Vector2(0f, 0.5f), new Vector2(420f, 50f), new Vector2(130f, 16f), TextAnchor.MiddleLeft, 30f);
        row._description.Bold = true;
        row._rewardAmountText = DialogStyle.BuildLabel(rt.Transform, "Reward", "", new Vector2(0f, 0.5f), new Vector2(300f, 40f), new Vector2(130f, -28f), TextAnchor.MiddleLeft, 24f);
        row._rewardAmountText.Color = DialogStyle.SoftInk;
        var claim = DialogStyle.BuildButton(rt.Transform, "Claim", "Claim", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), DialogStyle.Accent, new Vector2(200f, 76f));
        // With the pivot on the button's right edge, the offset of -24 is the gap between that
        // edge and the row's, whatever the button's width.
        claim.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        claim.OnClick.AddListener(row.ClaimReward);
        row._claimRewardButton = claim;
        // The claimed overlay is added after the other parts and stretched over the whole row. It
        // starts hidden; the row's Init shows it for a quest already claimed, and ClaimReward
        // shows it right after a claim.
        var done = UiObject.Create("Claimed", rt);
        done.Stretch();
        var shade = done.Add<Image>();
        shade.Shape = ImageShape.RoundedRectangle;
        shade.CornerRadius = 30f;
        shade.Color = Palette.Sage.WithAlpha(0.55f);
        var tick = UiObject.Create("Tick", done);
        tick.Place(new Vector2(1f, 0.5f), new Vector2(80f), new Vector2(-90f, 0f));
        var tickImage = tick.Add<Image>();
        tickImage.Sprite = "check";
        tickImage.Color = Palette.Cream;
        row._completedOverlay = done.GameObject;
        done.GameObject.SetActive(false);
        return row;
    }
}
