using Capeling.Engine;

/// <summary>
/// The game's colours, the only place they are written down: warm whites and sand for panels and
/// ground, a deep navy for ink and frames, coral for the main action, sage, teal and mustard for
/// the rest. Scenes, dialogs and demos take their colours from here (or from the roles of
/// <see cref="DialogStyle"/>, which are named after these).
/// </summary>
public static class Palette
{
    public static readonly Color Cream = Color.Hex("#FBF6EE");
    public static readonly Color Oat = Color.Hex("#EDE3D3");
    public static readonly Color Linen = Color.Hex("#E4DCCF");
    public static readonly Color Sand = Color.Hex("#D8C3A5");
    public static readonly Color Bark = Color.Hex("#8C6A52");
    public static readonly Color Ink = Color.Hex("#2E3350");
    public static readonly Color SoftInk = Color.Hex("#6B6F86");
    public static readonly Color Navy = Color.Hex("#4A5078");
    public static readonly Color Night = Color.Hex("#1C2036");
    public static readonly Color Coral = Color.Hex("#E07A5F");
    public static readonly Color CoralLight = Color.Hex("#F4BDAE");
    public static readonly Color Sage = Color.Hex("#81B29A");
    public static readonly Color Teal = Color.Hex("#3D8B8B");
    public static readonly Color Mustard = Color.Hex("#F2C46D");
    /// <summary>The red of badges and "new" marks, which must stand out on every other colour.</summary>
    public static readonly Color Berry = Color.Hex("#D9445A");
    public static readonly Color Violet = Color.Hex("#8E63CF");
    /// <summary>The light skin of the primitive characters.</summary>
    public static readonly Color Skin = Color.Hex("#F4D3B5");
    /// <summary>A warm white for icons drawn on coloured discs.</summary>
    public static readonly Color IconWhite = Color.Hex("#FFF6E8");

    // The outdoor light shared by every 3D scene.
    public static readonly Color Sky = Color.Hex("#CFDDE3");
    public static readonly Color SkyAmbient = Color.Hex("#8D9CB0");
    public static readonly Color GroundAmbient = Color.Hex("#786A5C");
    public static readonly Color Sunlight = Color.Hex("#FFF1DC");

    // Hero models: the colour of a feature slot no hero colour reaches, and the eyebrows before hair colours them.
    public static readonly Color FeatureBase = Color.Hex("#D9D4CC");
    public static readonly Color Eyebrow = Color.Hex("#3B2A20");
    /// <summary>A price the player can't pay yet.</summary>
    public static readonly Color UnaffordablePrice = Color.Hex("#FF4500");
    // Faces: the inside of an open mouth, the tongue and the blush of a happy face.
    public static readonly Color MouthInside = Color.Hex("#6E2634");
    public static readonly Color Tongue = Color.Hex("#F08C8C");
    public static readonly Color Blush = Color.Hex("#F7A8A8");

    // The idle world: a bright island in a shallow sea, slimes to clear and the resources they drop.
    public static readonly Color Grass = Color.Hex("#8CCB5E");
    public static readonly Color GrassLight = Color.Hex("#A8DC77");
    public static readonly Color Cliff = Color.Hex("#C9A77C");
    public static readonly Color PathDirt = Color.Hex("#E8CF9C");
    public static readonly Color Sea = Color.Hex("#5BC0D8");
    public static readonly Color SeaDeep = Color.Hex("#3A9BC1");
    public static readonly Color SeaShallow = Color.Hex("#8FE0E6");
    public static readonly Color Leaf = Color.Hex("#4FA45A");
    public static readonly Color LeafLight = Color.Hex("#6CC070");
    public static readonly Color Trunk = Color.Hex("#8A5A3C");
    public static readonly Color Rock = Color.Hex("#A7A9B4");
    public static readonly Color RockLight = Color.Hex("#C6C8D0");
    public static readonly Color Slime = Color.Hex("#9B59D0");
    public static readonly Color SlimeLight = Color.Hex("#C18BEA");
    public static readonly Color SlimeBoss = Color.Hex("#6D3BB5");
    public static readonly Color Gem = Color.Hex("#FFC93C");
    public static readonly Color Wood = Color.Hex("#B9773F");
    public static readonly Color Essence = Color.Hex("#47D1E6");
    public static readonly Color EnergyFill = Color.Hex("#FFD23F");
    public static readonly Color EnergyEmpty = Color.Hex("#FF3B30");
    // The further islands, each its own ground and tree crowns, and the clouds over islands not yet open.
    public static readonly Color BlossomGrass = Color.Hex("#9AD66B");
    public static readonly Color BlossomLeaf = Color.Hex("#F29CC2");
    public static readonly Color BlossomLeafLight = Color.Hex("#F8C1DA");
    public static readonly Color AutumnGrass = Color.Hex("#BFD25C");
    public static readonly Color AutumnLeaf = Color.Hex("#E8883A");
    public static readonly Color AutumnLeafLight = Color.Hex("#F5B454");
    public static readonly Color DuneGround = Color.Hex("#EBD391");
    public static readonly Color DuneGroundLight = Color.Hex("#F4E2AE");
    public static readonly Color JungleGrass = Color.Hex("#5DB85A");
    public static readonly Color JungleLeaf = Color.Hex("#2F8F4E");
    public static readonly Color JungleLeafLight = Color.Hex("#46A85E");
    public static readonly Color FrostGround = Color.Hex("#E6F1F8");
    public static readonly Color FrostGroundLight = Color.Hex("#FFFFFF");
    public static readonly Color FrostLeaf = Color.Hex("#4E9C88");
    public static readonly Color FrostLeafLight = Color.Hex("#D8F0F2");
    public static readonly Color EmberGround = Color.Hex("#C9A27A");
    public static readonly Color EmberGroundLight = Color.Hex("#DDB88E");
    public static readonly Color EmberLeaf = Color.Hex("#E5553B");
    public static readonly Color EmberLeafLight = Color.Hex("#F58B4C");
    public static readonly Color CrystalGrass = Color.Hex("#AEE3C6");
    public static readonly Color CrystalGrassLight = Color.Hex("#C8EEDA");
    public static readonly Color CrystalLeaf = Color.Hex("#8F7BE8");
    public static readonly Color CrystalLeafLight = Color.Hex("#B9A8F5");
    public static readonly Color Cloud = Color.Hex("#FAFCFF");
    public static readonly Color CloudShade = Color.Hex("#DCE6F1");

    // The mix lab's ingredient kinds: essence blue, outfit green, power orange.
    public static readonly Color IngredientEssence = Color.Hex("#227DE7");
    public static readonly Color IngredientOutfit = Color.Hex("#82DB27");
    public static readonly Color IngredientPower = Color.Hex("#FFAA00");
    public static readonly Color StepBannerGold = Color.Hex("#FDDB55");
    // The Survivor run's experience gems, one per tier.
    public static readonly Color XpGemNormal = Color.Hex("#3DDC84");
    public static readonly Color XpGemEpic = Color.Hex("#3D8BFF");
    public static readonly Color XpGemLegendary = Color.Hex("#FFC93D");
    // The Survivor run's power-ups, one colour per kind, and the glow under every pickup.
    public static readonly Color PowerUpFrost = Color.Hex("#7FDFFF");
    public static readonly Color PowerUpFrostDeep = Color.Hex("#2F9BD6");
    public static readonly Color PowerUpBomb = Color.Hex("#2B2F45");
    public static readonly Color PowerUpBombFuse = Color.Hex("#FF6A1F");
    public static readonly Color PowerUpAttackSpeed = Color.Hex("#FF4F3D");
    public static readonly Color PowerUpHaste = Color.Hex("#B8F23A");
    public static readonly Color PowerUpShield = Color.Hex("#A78BFF");
    public static readonly Color PowerUpMagnet = Color.Hex("#E8345A");
    public static readonly Color PowerUpSteel = Color.Hex("#D9DEE8");
    public static readonly Color PowerUpGlow = Color.Hex("#FFF6C8");
    public static readonly Color PowerUpFire = Color.Hex("#FFB23D");
    public static readonly Color ShieldBubble = new(0.65f, 0.55f, 1f, 0.4f);
    public static readonly Color FrostRing = new(0.5f, 0.87f, 1f, 0.55f);
    public static readonly Color BombTarget = new(1f, 0.3f, 0.2f, 0.35f);
    /// <summary>The amber of a floated gold gain.</summary>
    public static readonly Color PopupGold = Color.Hex("#FFBF00");
    /// <summary>The full white of the screen's flash.</summary>
    public static readonly Color FlashWhite = new(1f, 1f, 1f, 1f);
    /// <summary>Red of what the player lacks.</summary>
    public static readonly Color Unavailable = Color.Hex("#FE2F00");
    // The world's targets and the placement mark under a dragged hero.
    public static readonly Color GoodPlacement = Color.Hex("#7FE0A8");
    public static readonly Color BadPlacement = Color.Hex("#F2705B");
    /// <summary>A price the player can pay, on the upgrade rows.</summary>
    public static readonly Color AffordableGreen = Color.Hex("#5EFF00");
    public static readonly Color ClaimedGreen = Color.Hex("#1AD400");

    // The mix lab: a cosy dusk-blue workshop with copper and brass fittings.
    public static readonly Color LabWall = Color.Hex("#3B4470");
    public static readonly Color LabWallTrim = Color.Hex("#2C3358");
    public static readonly Color LabFloor = Color.Hex("#5C6494");
    public static readonly Color LabFloorTile = Color.Hex("#515986");
    public static readonly Color LabSky = Color.Hex("#283058");
    public static readonly Color Copper = Color.Hex("#C7774A");
    public static readonly Color CopperDark = Color.Hex("#8E4F33");
    public static readonly Color Brass = Color.Hex("#E2B15B");
    public static readonly Color VatGlass = Color.Hex("#BFE6F2");
    public static readonly Color BeltRubber = Color.Hex("#363A52");
    public static readonly Color BeltStripe = Color.Hex("#4A4F6E");
    public static readonly Color BeltFrame = Color.Hex("#9AA3C7");
    /// <summary>The vat's fluid before any ingredient has coloured it.</summary>
    public static readonly Color FluidStart = Color.Hex("#7FD8E6");
    public static readonly Color FluidDepthStart = Color.Hex("#2F7F9E");
    public static readonly Color Spoon = Color.Hex("#E9D7B9");
    public static readonly Color LeverRed = Color.Hex("#D9483B");
    public static readonly Color RevealRay = Color.Hex("#FFF1B8");
    public static readonly Color BubbleWhite = Color.Hex("#EAFBFF");

    // Channel colours as the rules name them.
    /// <summary>The pure red of a Gem price the player can't pay (belt, building sign, crystal slot).</summary>
    public static readonly Color CantAfford = new(1f, 0f, 0f, 1f);
    /// <summary>The pure red of an alarm: the energy bar running dry, the failed mix's shine, the stick's test mix.</summary>
    public static readonly Color AlarmRed = new(1f, 0f, 0f, 1f);
    public static readonly Color OutlineBlack = new(0f, 0f, 0f, 1f);
    /// <summary>The flash round a unit that was just hurt.</summary>
    public static readonly Color HurtOutline = new(1f, 0f, 0f, 1f);
    public static readonly Color ClearWhite = new(1f, 1f, 1f, 0f);
    /// <summary>The bright rim of the vat's fluid.</summary>
    public static readonly Color FluidHighlight = new(0.95f, 1f, 1f, 0.4f);
    public static readonly Color MergeSilhouette = new(1f, 0.5f, 0f, 0.3f);
    public static readonly Color MergePulse = new(1f, 0f, 0.75f, 1f);
    public static readonly Color MergePulseFaded = new(1f, 0f, 0.75f, 0.25f);
    /// <summary>The frame counter's text.</summary>
    public static readonly Color CounterGreen = new(0f, 1f, 0f, 1f);

    /// <summary>A palette colour with an alpha given as a byte (0 clear, 255 opaque), as the colours were authored.</summary>
    public static Color Alpha(Color color, byte alpha) => color.WithAlpha(alpha / 255f);
}
