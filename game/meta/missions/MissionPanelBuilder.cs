using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// Builds the mission panel at the top centre of the world, under the counters' row: the mission's title and
/// description, a bar with its count, the reward's icon or model with its name and "new" badge, and the claim
/// button that takes the reward's place once the mission is complete.
/// </summary>
public static class MissionPanelBuilder
{
    public const int SortingOrder = 56;
    public const string ClaimText = "Claim!";
    public const float ClaimLabelSize = 24f;
    public static readonly Vector2 ClaimSize = new(110f, 50f);
    public static readonly Vector2 PanelSize = new(290f, 132f);

    public static MissionUI Build()
    {
        var canvas = UiObject.CreateCanvas("MissionCanvas", SortingOrder);
        var scaler = canvas.GameObject.GetComponent<CanvasScaler>();
        if (scaler != null) scaler.ReferenceResolution = NavStyle.Reference;
        WorldFrameCanvas.FollowWorld(canvas.GameObject);

        var panel = UiObject.Create("MissionPanel", canvas.RectTransform);
        // Between the counters' column and the settings button.
        panel.Place(new Vector2(0.5f, 1f), PanelSize, new Vector2(32f, -14f));
        panel.GameObject.SetActive(false);
        var back = panel.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 26f;
        back.Color = DialogStyle.FloatingPanel;
        panel.Add<Shadow>().Offset = new Vector2(0f, -6f);
        var ui = panel.Add<MissionUI>();

        var left = new Vector2(0f, 1f);
        ui._missionTitle = DialogStyle.BuildLabel(panel.Transform, "Title", "", left, new Vector2(190f, 30f), new Vector2(14f, -10f), TextAnchor.MiddleLeft, 20f);
        ui._missionTitle.RectTransform.Pivot = new Vector2(0f, 1f);
        ui._missionTitle.Bold = true;
        ui._missionDescription = DialogStyle.BuildLabel(panel.Transform, "Description", "", left, new Vector2(190f, 44f), new Vector2(14f, -40f), TextAnchor.UpperLeft, 15f);
        ui._missionDescription.RectTransform.Pivot = new Vector2(0f, 1f);
        ui._missionDescription.Color = DialogStyle.SoftInk;

        ui._progressBar = BuildBar(panel);

        var reward = UiObject.Create("Reward", panel);
        reward.Place(new Vector2(1f, 0.5f), new Vector2(78f, 104f), new Vector2(-46f, 4f), new Vector2(0.5f, 0.5f));
        ui._rewardHolder = reward.GameObject;
        var disc = NavStyle.Disc(UiObject.Create("RewardDisc", reward).Place(new Vector2(0.5f, 1f), new Vector2(64f), new Vector2(0f, -4f), new Vector2(0.5f, 1f)), Palette.Oat, shadow: false);
        disc.RaycastTarget = false;
        var model = UiObject.Create("ModelHolder", disc.RectTransform);
        model.Stretch();
        ui._modelHolder = model;
        ui._rewardIconImg = NavStyle.Icon(disc.RectTransform.Transform, UiIcon.Coin, 40f, Color.White);
        ui._rewardTxt = DialogStyle.BuildLabel(reward.Transform, "RewardText", "", new Vector2(0.5f, 0f), new Vector2(90f, 24f), new Vector2(0f, 14f), fontSize: 14f);
        ui._rewardTxt.Bold = true;
        var badge = UiObject.Create("NewBadge", reward);
        badge.Place(new Vector2(1f, 1f), new Vector2(40f, 20f), new Vector2(-2f, 0f));
        var pill = badge.Add<Image>();
        pill.Shape = ImageShape.RoundedRectangle;
        pill.CornerRadius = 10f;
        pill.Color = Palette.Berry;
        pill.RaycastTarget = false;
        DialogStyle.BuildLabel(badge.Transform, "Text", "NEW", new Vector2(0.5f, 0.5f), new Vector2(40f, 20f), Vector2.Zero, fontSize: 11f).Color = Color.White;
        badge.GameObject.SetActive(false);
        ui._rewardBadge = badge.GameObject;

        var claim = DialogStyle.BuildButton(panel.Transform, "ClaimButton", ClaimText, new Vector2(1f, 0.5f), new Vector2(-58f, -2f), Palette.Sage, ClaimSize);
        // The pill is small: its word takes one line at a size that fits it.
        var word = claim.Transform.Find("Label")!.GetComponent<Text>()!;
        word.FontSize = ClaimLabelSize;
        word.Wrap = false;
        word.RectTransform.SizeDelta = ClaimSize - new Vector2(10f, 0f);
        claim.OnClick.AddListener(ui.TryClaim);
        claim.GameObject.SetActive(false);
        ui._claimButton = claim.GameObject;

        panel.GameObject.SetActive(true);
        new GameObject("MissionsTabMission").AddComponent<MissionsTabMission>();
        return ui;
    }

    private static VORNSlider BuildBar(RectTransform panel)
    {
        var rt = UiObject.Create("Progress", panel);
        rt.Place(new Vector2(0f, 0f), new Vector2(180f, 26f), new Vector2(14f, 14f), new Vector2(0f, 0f));
        var track = rt.Add<Image>();
        track.Shape = ImageShape.RoundedRectangle;
        track.CornerRadius = 13f;
        track.Color = DialogStyle.Track;
        track.RaycastTarget = false;
        var fill = UiObject.Create("Fill", rt);
        fill.Stretch(new RectOffset(3f, 3f, 3f, 3f));
        var fillImage = fill.Add<Image>();
        fillImage.Shape = ImageShape.RoundedRectangle;
        fillImage.CornerRadius = 10f;
        fillImage.Color = DialogStyle.Fill;
        fillImage.RaycastTarget = false;
        var slider = rt.Add<Slider>();
        slider.FillRect = fill;
        slider.Interactable = false;
        var label = DialogStyle.BuildLabel(rt.Transform, "Count", "", new Vector2(0.5f, 0.5f), new Vector2(176f, 24f), Vector2.Zero, fontSize: 15f);
        label.Bold = true;
        label.Color = Palette.Ink;
        var bar = rt.Add<VORNSlider>();
        bar._slider = slider;
        bar._text = label;
        return bar;
    }
}
