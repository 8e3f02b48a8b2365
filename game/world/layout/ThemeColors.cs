/*
 * Picks the four colours an island's ground, meadow patches and tree crowns are drawn in;
 * WorldBuilder.BuildScenery asks once per island and hands the same value to each tree it builds.
 */
using Capeling.Engine;

/// <summary>The ground and crown colours of an island's theme.</summary>
public readonly record struct ThemeColors(Color Ground, Color GroundLight, Color Leaf, Color LeafLight)
{
    /// <summary>
    /// The last arm takes Meadow and also a value outside the enum, so a theme added without an arm
    /// here is drawn in meadow colours instead of throwing.
    /// </summary>
    public static ThemeColors Of(IslandTheme theme) => theme switch
    {
        IslandTheme.Blossom => new(Palette.BlossomGrass, Palette.GrassLight, Palette.BlossomLeaf, Palette.BlossomLeafLight),
        IslandTheme.Autumn => new(Palette.AutumnGrass, Palette.GrassLight, Palette.AutumnLeaf, Palette.AutumnLeafLight),
        IslandTheme.Dunes => new(Palette.DuneGround, Palette.DuneGroundLight, Palette.Leaf, Palette.LeafLight),
        IslandTheme.Jungle => new(Palette.JungleGrass, Palette.Grass, Palette.JungleLeaf, Palette.JungleLeafLight),
        IslandTheme.Frost => new(Palette.FrostGround, Palette.FrostGroundLight, Palette.FrostLeaf, Palette.FrostLeafLight),
        IslandTheme.Ember => new(Palette.EmberGround, Palette.EmberGroundLight, Palette.EmberLeaf, Palette.EmberLeafLight),
        IslandTheme.Crystal => new(Palette.CrystalGrass, Palette.CrystalGrassLight, Palette.CrystalLeaf, Palette.CrystalLeafLight),
        _ => new(Palette.Grass, Palette.GrassLight, Palette.Leaf, Palette.LeafLight),
    };
}
