using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.UI;

/// <summary>What the three minigames' dialogs share in look: the cabinet panel, counter chips, hints and the price tag.</summary>
public static class MinigameStyle
{
    public const string FreeText = "FREE";
    public const string PinPlayParameter = "isPlay";
    public const string RewardFlyParameter = "isRewardFly";

    /// <summary>A new game of a minigame's dialog, its template registered with the dialogs the first time.</summary>
    public static T? NewDialog<T>(DialogManager dialogs, string templateName, Func<GameObject> build) where T : Dialog
    {
        var engine = GameEngine.RequireCurrent();
        if (!engine.Templates.Contains(templateName))
        {
            engine.Templates.Register(templateName, build);
            if (!dialogs.AddDialogTemplate(templateName)) return null;
        }
        return dialogs.TryGetDialog<T>();
    }

    /// <summary>The green tag at the panel's upper right that shows the price of a play.</summary>
    public static Text CostTag(RectTransform panel, string name)
    {
        var tag = UiObject.Create(name, panel);
        tag.Place(new Vector2(1f, 1f), new Vector2(230f, 76f), new Vector2(-150f, -230f));
        var back = tag.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 38f;
        back.Color = Palette.Sage;
        back.RaycastTarget = false;
        var cost = DialogStyle.BuildLabel(tag.Transform, "Value", "", new Vector2(0.5f, 0.5f), new Vector2(220f, 70f), Vector2.Zero, fontSize: 40f);
        cost.Bold = true;
        cost.Color = Palette.IconWhite;
        return cost;
    }

    /// <summary>The player's resource a prize category stands for, where it stands for one.</summary>
    public static ResourceType ResourceOf(MiniGameRewards category) => category switch
    {
        MiniGameRewards.Gem or MiniGameRewards.PileOfGems => ResourceType.Gem,
        MiniGameRewards.Wood => ResourceType.Wood,
        MiniGameRewards.Cash => ResourceType.Cash,
        _ => ResourceType.None,
    };

    public const string RewardedAdWarning = "Here you should call your show rewarded ad function and when rewarded ad completed call DoubleReward() function as result.";
    public const string MultiplierLog = "Rewards multiplier setted as ";

    /// <summary>The price of a play as its label shows it: "FREE" when it costs nothing.</summary>
    public static string Cost(int cost) => cost == 0 ? FreeText : cost.ToString(CultureInfo.InvariantCulture);

    /// <summary>The dialog's panel with its title and the close button (returned for the dialog to hide at first).</summary>
    public static RectTransform Cabinet(RectTransform root, Dialog dialog, string title, Vector2 size, Color trim, out GameObject closeButton)
    {
        var panel = DialogStyle.BuildPanel(root.Transform, size.Y, size.X);
        var band = UiObject.Create("Trim", panel);
        band.Place(new Vector2(0.5f, 1f), new Vector2(size.X - 40f, 150f), new Vector2(0f, -20f), new Vector2(0.5f, 1f));
        var bandImage = band.Add<Image>();
        bandImage.Shape = ImageShape.RoundedRectangle;
        bandImage.CornerRadius = 40f;
        bandImage.Color = trim;
        bandImage.RaycastTarget = false;
        var label = DialogStyle.BuildTitle(panel, title);
        label.Color = Palette.IconWhite;
        closeButton = DialogStyle.BuildCloseButton(panel, dialog).GameObject;
        return panel;
    }

    /// <summary>A pill with an icon and a number: one of the game's own counters.</summary>
    public static Text CounterChip(RectTransform parent, string name, string icon, Vector2 anchor, Vector2 position)
    {
        var chip = UiObject.Create(name, parent);
        chip.Place(anchor, new Vector2(230f, 76f), position);
        var back = chip.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 38f;
        back.Color = Palette.Night.WithAlpha(0.78f);
        back.RaycastTarget = false;
        NavStyle.Icon(chip.Transform, UiSprites.Resolve(icon), 58f, Color.White, new Vector2(-76f, 0f));
        var value = DialogStyle.BuildLabel(chip.Transform, "Value", "0", new Vector2(0.5f, 0.5f), new Vector2(140f, 70f), new Vector2(26f, 0f), fontSize: 40f);
        value.Bold = true;
        value.Color = Palette.IconWhite;
        return value;
    }

    /// <summary>A hint under the game ("Tap to spin!") that bobs to be seen.</summary>
    public static GameObject Hint(RectTransform parent, string name, string text, Vector2 position, float width = 560f)
    {
        var hint = UiObject.Create(name, parent);
        hint.Place(new Vector2(0.5f, 0f), new Vector2(width, 80f), position);
        var back = hint.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 40f;
        back.Color = Palette.Ink.WithAlpha(0.85f);
        back.RaycastTarget = false;
        var label = DialogStyle.BuildLabel(hint.Transform, "Label", text, new Vector2(0.5f, 0.5f), new Vector2(width - 20f, 76f), Vector2.Zero, fontSize: 40f);
        label.Bold = true;
        label.Color = Palette.IconWhite;
        hint.Add<Animator>().Controller = MinigameAnimations.Bob;
        return hint.GameObject;
    }

    /// <summary>A plain shape under a parent, taking no touches.</summary>
    public static Image Shape(RectTransform parent, string name, ImageShape shape, Color color, Vector2 size, Vector2 position, float corner = 0f)
    {
        var rt = UiObject.Create(name, parent);
        rt.Place(new Vector2(0.5f, 0.5f), size, position);
        var image = rt.Add<Image>();
        image.Shape = shape;
        image.CornerRadius = corner;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
