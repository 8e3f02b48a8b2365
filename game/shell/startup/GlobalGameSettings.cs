/// <summary>The flags that choose the layout of the game, and the tree-rescue scene's variant; read from content/settings.</summary>
public sealed class GlobalGameSettings : SettingsBase
{
    /// <summary>The mix lab is the Mix world state of the one scene rather than a scene of its own.</summary>
    public bool UseCombinedSceneSystem { get; set; }

    /// <summary>The lead heroine comes from the first mixes and is the hero the joystick steers.</summary>
    public bool TopDownController { get; set; } = true;

    /// <summary>World heroes leave their world behaviour to the Invasion mode.</summary>
    public bool InvationMode { get; set; }

    /// <summary>In the tree-rescue scene: the heroine freezes the burning tree (true) or breathes fire on the farmer (false).</summary>
    public bool TreeRescueSavesFarmer { get; set; } = true;
}
