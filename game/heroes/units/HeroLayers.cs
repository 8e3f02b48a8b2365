using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>The layers hero units and cards use: named once when a scene with heroes is built.</summary>
public static class HeroLayers
{
    public const int Ground = 8;
    public const int Hero = 9;
    public const int Squad = 10;
    public const int CardOverlay = 11;

    public static int GroundMask => 1 << Ground;
    public static int HeroMask => 1 << Hero;
    public static int SquadMask => 1 << Squad;

    public static void Name()
    {
        var names = PhysicsWorld.Of(GameEngine.RequireCurrent()).LayerNames;
        names.SetName(Ground, "Ground");
        names.SetName(Hero, "Hero");
        names.SetName(Squad, "Squad");
        names.SetName(CardOverlay, "CardOverlay");
    }
}
