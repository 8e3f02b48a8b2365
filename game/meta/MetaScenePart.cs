using Capeling.Engine;
using Capeling.Engine.Scenes;
using Capeling.Engine.UI;
using VORN.Core.Data;
using VORN.Core.Saving;

/// <summary>
/// The meta progression's share of the main scene: the free chest's saved timer and the Shop tab's
/// chest, hero offers and boxes, with the hero reveal dialog. It comes after the heroes' world part,
/// whose premade heroes the shop sells.
/// </summary>
public sealed class MetaScenePart : IScenePart
{
    // Authored ids.
    public const string TimedBoxesObjectId = "3b7d1f5a-9c2e-4a6b-8d0f-1e3c5a7b9d21";
    public const string TimedBoxesId = "5d9f3b7a-1e4c-4c8d-a2b6-3f5e7c9a1b22";
    public const string ValentineObjectId = "7f1b5d9a-3c6e-4e0a-b4d8-5a7c9e1b3d23";
    public const string ValentineId = "9b3d7f1c-5e8a-4a2c-86fa-7c9e1b3d5f24";

    public void Build(Scene scene, LoadSceneParameters parameters) => BuildParts(AssetLibrary.DefaultContentFolder);

    public static void BuildParts(string contentFolder)
    {
        var holder = new GameObject("TimedBoxesManager");
        holder.AddComponent<PersistedObject>().SavePointOnChange = true;
        SceneIds.Fix(holder.AddComponent<TimedBoxesManager>(), TimedBoxesObjectId, TimedBoxesId);

        var valentine = new GameObject("ValentineManager");
        valentine.AddComponent<PersistedObject>().SavePointOnChange = true;
        SceneIds.Fix(valentine.AddComponent<ValentineManager>(), ValentineObjectId, ValentineId);

        PurchasedHeroDialogTemplate.Register(GameEngine.RequireCurrent());
        var shop = MetaContent.Shop(contentFolder);
        new GameObject("ShopScreen").AddComponent<ShopScreenInstaller>().Catalogue = shop;
    }
}
