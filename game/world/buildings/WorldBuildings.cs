using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>Builds an island's buildings from its layout, with their dialog and the tap on gift boxes.</summary>
public static class WorldBuildings
{
    public static List<BuildingChain> Build(IReadOnlyList<BuildingLayout> buildings)
    {
        Setup();
        return BuildChains(buildings);
    }

    /// <summary>The buildings' dialogs, the developer keys and the tap on gift boxes: once per world.</summary>
    public static void Setup()
    {
        var engine = GameEngine.RequireCurrent();
        IdleResourceGeneratorDialogTemplate.Register(engine);
        new GameObject("WorldBuildingDialogs").AddComponent<WorldBuildingDialogs>();
        if (Application.IsDeveloperMode) new GameObject("WorldDeveloperKeys").AddComponent<WorldDeveloperKeys>();
        // Gift boxes are tapped in the world like resources left standing.
        ColliderPointerEvents.Of(engine).EventMask |= WorldLayers.ClaimableMask;
    }

    /// <summary>The buildings of one island, in the order of the layout.</summary>
    public static List<BuildingChain> BuildChains(IReadOnlyList<BuildingLayout> buildings)
    {
        var chains = new List<BuildingChain>();
        foreach (var b in buildings)
        {
            var at = new Vector3(b.Position[0], 0f, b.Position[1]);
            chains.Add(BuildingBuilder.Build(b.Name, BuildingIds.From(b.Key), at, b.Cost, b.BuildSeconds, host => Make(host, b)));
        }
        return chains;
    }

    private static IBuilding Make(GameObject host, BuildingLayout b)
    {
        switch (b.Kind)
        {
            case BuildingKind.Generator:
                return GeneratorBuilder.Make(host, b.Resource, b.PerMinute, b.Capacity,
                    b.Upgrades.Where(u => u.Type == IdleResourceGenUpgradeType.SetCapacity).Select(u => u.ToData()),
                    b.Upgrades.Where(u => u.Type == IdleResourceGenUpgradeType.SetAmountPerMinute).Select(u => u.ToData()));
            case BuildingKind.Workplace:
                return WorkplaceBuilder.Make(host, b.Work, b.GiftSeconds, b.OneTimeGifts.Select(Gift), b.FallbackGifts.Select(Gift));
            default:
                return PlainBuilder.Make(host, b.Name);
        }
    }

    private static Grantable Gift(ResourceAndAmount gift) =>
        new GrantableResource { _resourceType = gift.Resource, _amount = (int)Math.Min(gift.Amount, int.MaxValue), Name = gift.ToString() };
}
