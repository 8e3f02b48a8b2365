/// <summary>The heroes' world and interface pieces as the scene part built them.</summary>
public sealed record HeroesWorldObjects(HeroPlacerHelper Placer, CardPanel Panel, PremadeHeroSpawner Spawner, HeroBookButton Book, HeroUpgradesButton Upgrades,
    HeroUpgradeButton Skills, VORN.Core.Dialog.DialogManager FrameworkDialogs)
{
    /// <summary>The steered heroine's controller, when the scene's mode made one.</summary>
    public ISquadLeader? Lead => SquadLeaders.Current;
}
