/// <summary>The heroes' world and interface pieces as the scene part built them.</summary>
public sealed record HeroesWorldObjects(TopDownHeroController Lead, HeroPlacerHelper Placer, CardPanel Panel, PremadeHeroSpawner Spawner, HeroBookButton Book, HeroUpgradesButton Upgrades,
    HeroUpgradeButton Skills, VORN.Core.Dialog.DialogManager FrameworkDialogs);
