using System.Runtime.CompilerServices;

/// <summary>The answers higher floors give to what lower floors ask while they build, handed over before any game code runs.</summary>
public static class FloorSeams
{
    // Like the content list: in place for whoever builds a scene first (the start-up, a test, a bench).
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        HeroesScenePart.LabIngredients = new LabIngredients();
        HeroWorldParts.Current = new WorldHeroParts();
    }
}
