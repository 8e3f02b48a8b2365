using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>The world's physics layers: what the pointer's rays look for.</summary>
public static class WorldLayers
{
    public const int Ground = 8;
    public const int Hero = 9;
    public const int Claimable = 10;

    public const string GroundName = "Ground";
    public const string HeroName = "HeroUnit";
    public const string ClaimableName = "Claimable";

    public static int GroundMask => 1 << Ground;
    public static int HeroMask => 1 << Hero;
    public static int ClaimableMask => 1 << Claimable;

    /// <summary>Names the layers in the current engine's physics world.</summary>
    public static void Name()
    {
        var names = PhysicsWorld.Of(GameEngine.RequireCurrent()).LayerNames;
        names.SetName(Ground, GroundName);
        names.SetName(Hero, HeroName);
        names.SetName(Claimable, ClaimableName);
    }
}
