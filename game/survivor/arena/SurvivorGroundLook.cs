/*
 * Maps each ground kind to five colours, which SurvivorArena puts on the ground, patches, tufts
 * and rim, and SurvivorArenaProps on foliage and crystals.
 */
using Capeling.Engine;

/// <summary>The palette of each arena ground: its base, its lighter patches, its edge and the props' leaves.</summary>
public readonly record struct SurvivorGroundLook(Color Ground, Color Patch, Color Edge, Color Leaf, Color LeafLight)
{
    /// <summary>
    /// Meadow and any unlisted kind take the last row. The five arguments share one type, so a
    /// swapped pair still compiles and only shows on screen. Leaf also colours every second tuft on
    /// the ground, so changing it alters more than the props.
    /// </summary>
    public static SurvivorGroundLook Of(SurvivorGround ground) => ground switch
    {
        SurvivorGround.Beach => new(Palette.DuneGround, Palette.DuneGroundLight, Palette.SeaShallow, Palette.JungleLeaf, Palette.JungleLeafLight),
        SurvivorGround.Snow => new(Palette.FrostGround, Palette.FrostGroundLight, Palette.RockLight, Palette.FrostLeaf, Palette.FrostLeafLight),
        SurvivorGround.Lava => new(Palette.EmberGround, Palette.EmberGroundLight, Palette.EmberLeaf, Palette.EmberLeaf, Palette.EmberLeafLight),
        SurvivorGround.Jungle => new(Palette.JungleGrass, Palette.GrassLight, Palette.Cliff, Palette.JungleLeaf, Palette.JungleLeafLight),
        SurvivorGround.Crystal => new(Palette.CrystalGrass, Palette.CrystalGrassLight, Palette.Rock, Palette.CrystalLeaf, Palette.CrystalLeafLight),
        SurvivorGround.Blossom => new(Palette.BlossomGrass, Palette.GrassLight, Palette.Cliff, Palette.BlossomLeaf, Palette.BlossomLeafLight),
        _ => new(Palette.Grass, Palette.GrassLight, Palette.Cliff, Palette.Leaf, Palette.LeafLight),
    };
}
