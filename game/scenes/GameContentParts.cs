using System.Runtime.CompilerServices;

/// <summary>Every subsystem's content part, one line each, handed to <see cref="GameContent"/> before any game code runs.</summary>
public static class GameContentParts
{
    // A module initializer runs before anything else in the game's assembly, so the list is in place
    // for whoever reads content first (the start-up, a test, a bench), without any of them asking for it.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => GameContent.UseParts(
        new ShellContent(),
        new EconomyContent(),
        new HeroesContent(),
        new WorldContent(),
        new MixLabContent(),
        new PremadeHeroesContent(),
        new MergeContent(),
        new MetaContent(),
        new InvasionContent(),
        new SurvivorEnemyContent(),
        new SurvivorContent());
}
