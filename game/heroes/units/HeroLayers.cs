using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>The layers hero units and cards use: named once when a scene with heroes is built.</summary>
public static class HeroLayers
{
    public const int Ground = WorldLayers.Ground;
    public const int Hero = WorldLayers.Hero;
    public const int Squad = 12;
    public const int CardOverlay = 11;

    public static int GroundMask => 1 << Ground;
    public static int HeroMask => 1 << Hero;
    public static int SquadMask => 1 << Squad;

    public static void Name()
    {
        var names = PhysicsWorld.Of(GameEngine.RequireCurrent()).LayerNames;
        names.SetName(Squad, "Squad");
        names.SetName(CardOverlay, "CardOverlay");
    }

    /// <summary>Puts an object and everything under it on one layer.</summary>
    public static void SetLayer(Transform root, int layer)
    {
        root.GameObject.Layer = layer;
        for (int i = 0; i < root.ChildCount; i++) SetLayer(root.GetChild(i), layer);
    }
}
