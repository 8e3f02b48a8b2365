/*
 * Assembles a working generator on a given host: the component with its numbers and upgrades, a
 * model, and a world canvas with amount, stock bar and two buttons. Make switches the host off
 * while it does this and restores its state at the end. Model and canvas are handed to the
 * generator switched off, and IdleResourceGeneratorBuilding.TryActivate shows them once the
 * building is built. The buttons call straight into the generator, which does its own checks.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>The finished generator from primitives: a workshop in its resource's colour with a stock bar and a claim button.</summary>
public static class GeneratorBuilder
{
    public const string ClaimLabel = "Claim";
    public const string UpgradeLabel = "Upgrades";

    /// <summary>
    /// The caller sorts the upgrades by type beforehand. Their order matters: the generator offers
    /// the first one not yet bought from each list.
    /// </summary>
    public static IdleResourceGeneratorBuilding Make(GameObject host, ResourceType type, float amountPerMinute, float capacity,
        IEnumerable<IdleResourceGeneratorUpgradeData> capacityUpgrades, IEnumerable<IdleResourceGeneratorUpgradeData> rateUpgrades)
    {
        // The generator reads its type when it is created, so it is set on a component added to an inactive object.
        bool wasActive = host.ActiveSelf;
        host.SetActive(false);
        var generator = host.AddComponent<IdleResourceGeneratorBuilding>();
        generator._generatorType = type;
        generator._generatorName = type + " Workshop";
        generator._amountPerMinute = amountPerMinute;
        generator._capacity = capacity;
        // The sequences are read out here, so the generator holds its own lists and doesn't depend
        // on a lazy query later.
        generator._maxAmountUpgradeList.AddRange(capacityUpgrades);
        generator._amountPerMinuteUpgradeList.AddRange(rateUpgrades);

        // One parent for the parts lets the generator show and punch the whole model through a
        // single transform.
        var model = new GameObject("Model");
        model.Transform.SetParent(host.Transform, false);
        var color = ColorOf(type);
        Part(model.Transform, "Base", PrimitiveShape.Box, new Vector3(0f, 0.8f, 0f), new Vector3(2.8f, 1.6f, 2.6f), Palette.Cream);
        Part(model.Transform, "Roof", PrimitiveShape.Cone, new Vector3(0f, 2.3f, 0f), new Vector3(3.4f, 1.4f, 3.2f), color);
        // The base is 2.6 deep, so its front face lies at z -1.3; a door 0.05 thick centred at
        // -1.31 reaches -1.335 and stands out from the wall.
        Part(model.Transform, "Door", PrimitiveShape.Box, new Vector3(0f, 0.55f, -1.31f), new Vector3(0.8f, 1.1f, 0.05f), Palette.Trunk);
        Part(model.Transform, "Crystal", PrimitiveShape.Sphere, new Vector3(0f, 3.3f, 0f), new Vector3(0.7f), color);
        model.SetActive(false);
        generator._building = model.Transform;

        var canvas = BuildingBuilder.WorldCanvas(host.Transform, "Generator Canvas", 4.3f, new Vector2(300f, 190f));
        // Has to be off at first: TryActivate starts the canvas from zero scale only when it finds
        // it inactive.
        canvas.GameObject.SetActive(false);
        generator._generatorUIScreen = canvas.GameObject;
        // Kept by the generator so that it can switch the canvas's input off while a dialog is
        // open.
        generator._buildingUIRaycaster = canvas.GetComponent<GraphicRaycaster>();
        var panel = UiObject.Create("Panel", canvas.RectTransform);
        panel.Stretch();
        var back = panel.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 30f;
        back.Color = DialogStyle.FloatingPanel;
        generator._amountText = DialogStyle.BuildLabel(panel.Transform, "Amount", "", new Vector2(0.5f, 1f), new Vector2(280f, 50f),
            new Vector2(0f, -32f), fontSize: 34f);
        generator._amountText.Bold = true;
        // The range 0 to 1 matches FillAmount, which is clamped to it.
        generator._fillSlider = DialogStyle.BuildSlider(panel.Transform, "Fill", new Vector2(0.5f, 0.5f), new Vector2(0f, 4f), 260f, 0f, 1f);
        generator._fillSlider.Interactable = false;
        // A stock bar, not a control: no handle.
        HideHandle(generator._fillSlider);
        var claim = DialogStyle.BuildButton(panel.Transform, "ClaimButton", ClaimLabel, new Vector2(0.5f, 0f), new Vector2(-64f, 40f),
            size: new Vector2(150f, 64f));
        // The button stays pressable at any stock; ClaimResources returns without effect until the
        // amount is above its threshold.
        claim.OnClick.AddListener(generator.ClaimResources);
        var upgrade = DialogStyle.BuildButton(panel.Transform, "UpgradeButton", "+", new Vector2(0.5f, 0f), new Vector2(92f, 40f),
            DialogStyle.Positive, new Vector2(64f, 64f));
        upgrade.OnClick.AddListener(generator.OpenUpgradeDialog);
        generator._openButton = upgrade;

        // A host that was active comes back on only now, with type, upgrades and widgets in place;
        // one that was inactive stays off.
        host.SetActive(wasActive);
        return generator;
    }

    /// <summary>A stock bar is not a control: its handle goes.</summary>
    public static void HideHandle(Slider slider)
    {
        // Found by its child name, so this relies on the name the slider was built with; without
        // such a child the slider is left as it is.
        var handle = slider.Transform.Find("HandleArea");
        if (handle != null) handle.GameObject.SetActive(false);
    }

    /// <summary>
    /// A resource without a colour of its own gets Coral, so the switch has a result for any value.
    /// </summary>
    public static Color ColorOf(ResourceType type) => type switch
    {
        ResourceType.Gem => Palette.Gem,
        ResourceType.Essence => Palette.Essence,
        ResourceType.Cash => Palette.Sage,
        _ => Palette.Coral,
    };

    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 local, Vector3 scale, Color color) =>
        WorldBuilder.Part(name, shape, local, scale, color, parent);
}
