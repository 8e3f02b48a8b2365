/*
 * Assembles a purchasable building as one root object with three children: sign, construction site
 * and finished building. Build creates them in that order, gives the saved components fixed ids,
 * and hands all three to a BuyableBuildableIdleBuilding on the root, which links them. The visuals
 * are added by separate methods that also connect the working parts, such as the buy button to the
 * sign's purchase and the bar's canvas to the site. WorldCanvas is public, so other code can place
 * the same kind of canvas.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>
/// Makes a building from primitives: a price sign with a buy button, a scaffolded construction site
/// with its bar, and the finished building (hidden until built), chained together.
/// </summary>
public static class BuildingBuilder
{
    public const string BuyLabel = "Buy";

    /// <summary>
    /// The callback must put its building component on the object it is given, because the ids are
    /// then fixed through that object's PersistedObject.
    /// </summary>
    public static BuildingChain Build(string name, BuildingIds ids, Vector3 position, ResourceAndAmount cost, float secondsForCompletion,
        Func<GameObject, IBuilding> makeBuilding)
    {
        var root = new GameObject($"Building {name}");
        root.Transform.Position = position;

        var sign = Saved<BuyableBuilding>(root, "Sign", ids.Sign);
        sign._costToPurchase = cost;
        BuildSignVisuals(sign);

        var site = Saved<BuildableBuilding>(root, "Site", ids.Site);
        site._secondsForCompletion = secondsForCompletion;
        BuildSiteVisuals(site);
        // The construction's developer key (Z, with --dev) plays the site's build and finishes it.
        var builder = site.GameObject.AddComponent<ConstructionBuilder>();
        // Adding the full duration completes the site whatever its progress so far, and the site's
        // next update then runs its OnJustBuilt actions. It has no effect before construction has
        // started, because SimulateTimeAway ignores a site that has not.
        builder.OnConstructionComplete.AddListener(() => site.SimulateTimeAway(TimeSpan.FromSeconds(site._secondsForCompletion)));
        // The site starts out hidden; its own TryActivate shows it while it is incomplete.
        site.GameObject.SetActive(false);

        var buildingObject = new GameObject("Building");
        buildingObject.Transform.SetParent(root.Transform, false);
        buildingObject.AddComponent<PersistedObject>();
        var building = makeBuilding(buildingObject);
        // A building that keeps no saved state is accepted too; its id is then not used.
        if (building is ComponentWithState saved) FixIds(saved, ids.Building);

        var chain = root.AddComponent<BuyableBuildableIdleBuilding>();
        chain._buyableBuilding = sign;
        chain._buildableBuilding = site;
        chain._idleBuilding = buildingObject;
        return new BuildingChain { Root = root, Sign = sign, Site = site, Building = buildingObject, Chain = chain };
    }

    /// <summary>
    /// Makes a child holding one saved component. The PersistedObject goes on first because FixIds
    /// looks it up on the same object and relies on finding it.
    /// </summary>
    private static T Saved<T>(GameObject root, string name, string id) where T : ComponentWithState
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<PersistedObject>();
        var component = go.AddComponent<T>();
        FixIds(component, id);
        return component;
    }

    /// <summary>
    /// Gives the component the caller's id and its object the same id with a suffix, so the two
    /// stay distinct: "a" on the component becomes "a-unit" on the object. Both are locked after
    /// their ids are set.
    /// </summary>
    private static void FixIds(ComponentWithState component, string id)
    {
        var persisted = component.GameObject.GetComponent<PersistedObject>()!;
        persisted.TrySetId(id + "-unit");
        persisted.LockId = true;
        // A bought sign, a started or finished construction and a building's own changes are kept once shown.
        persisted.SavePointOnChange = true;
        component.TrySetId(id);
        component.LockId = true;
    }

    /// <summary>A world canvas a little above the object, readable from the world camera.</summary>
    public static Canvas WorldCanvas(Transform parent, string name, float height, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        // One canvas unit becomes a hundredth of a world unit, so the sign's 260 by 120 canvas
        // measures 2.6 by 1.2 in the world. Sizes and fonts can then be given in ordinary
        // interface units.
        go.Transform.LocalScale = new Vector3(0.01f);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = 1;
        canvas.RectTransform.SizeDelta = size;
        // The raycaster goes on every canvas made here, and the sign's visuals fetch it from
        // there.
        go.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    private static void Part(Transform parent, string name, PrimitiveShape shape, Vector3 local, Vector3 scale, Color color) =>
        WorldBuilder.Part(name, shape, local, scale, color, parent);

    private static GameObject Holder(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Builds the sign's model and its buy button, and fills the fields the sign uses for them. The
    /// canvas height of 2.9 puts it above the board, which is centred at 1.7 and 0.9 tall and so
    /// ends at 2.15.
    /// </summary>
    private static void BuildSignVisuals(BuyableBuilding sign)
    {
        var t = sign.Transform;
        WorldBuilder.Pieces(Holder(t, "Sign Model"), castShadows: true,
            new("Plot", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(3.4f, 0.05f, 3.4f), Palette.PathDirt),
            new("Post", PrimitiveShape.Box, new Vector3(0f, 0.9f, 0f), new Vector3(0.25f, 1.8f, 0.25f), Palette.Trunk),
            new("Board", PrimitiveShape.Box, new Vector3(0f, 1.7f, 0f), new Vector3(1.8f, 0.9f, 0.15f), Palette.Wood));

        var canvas = WorldCanvas(t, "Sign Canvas", 2.9f, new Vector2(260f, 120f));
        sign._graphicRaycaster = canvas.GetComponent<GraphicRaycaster>();
        var button = DialogStyle.BuildButton(canvas.Transform, "BuyButton", BuyLabel, new Vector2(0.5f, 0.5f), Vector2.Zero,
            size: new Vector2(240f, 100f));
        button.OnClick.AddListener(sign.TryPurchase);
        sign._buyButton = button;
        // This depends on BuildButton naming its text child "Label"; under another name the lookup
        // fails here while the building is being made.
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        label.FontSize = 44f;
        sign._costLbl = label;
    }

    private static void BuildSiteVisuals(BuildableBuilding site)
    {
        var t = site.Transform;
        var pieces = new List<WorldBuilder.Piece> { new("Foundation", PrimitiveShape.Box, new Vector3(0f, 0.15f, 0f), new Vector3(3f, 0.3f, 3f), Palette.RockLight) };
        // One pole per corner, 1.3 from the centre, which keeps them on the foundation that
        // reaches 1.5. At 2.4 tall and centred at 1.2 they stand on the ground and end below the
        // canvas at 3.2.
        foreach (var (x, z) in new[] { (-1.3f, -1.3f), (1.3f, -1.3f), (-1.3f, 1.3f), (1.3f, 1.3f) })
            pieces.Add(new("Pole", PrimitiveShape.Box, new Vector3(x, 1.2f, z), new Vector3(0.15f, 2.4f, 0.15f), Palette.Wood));
        pieces.Add(new("Plank", PrimitiveShape.Box, new Vector3(0f, 1.4f, -1.3f), new Vector3(2.8f, 0.12f, 0.3f), Palette.Mustard));
        pieces.Add(new("Half Wall", PrimitiveShape.Box, new Vector3(0f, 0.7f, 0f), new Vector3(2.2f, 0.8f, 2.2f), Palette.Sand));
        WorldBuilder.Pieces(Holder(t, "Site Model"), castShadows: true, pieces.ToArray());

        var canvas = WorldCanvas(t, "Site Canvas", 3.2f, new Vector2(SubTargetProgressBar.Width, SubTargetProgressBar.Height));
        // Only the canvas is handed over, already sized for the bar; the site makes the bar itself
        // from this field, and without it would have none.
        site._progressBarCanvas = canvas.RectTransform;
    }
}
