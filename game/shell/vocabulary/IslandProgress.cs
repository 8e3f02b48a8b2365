using Capeling.Engine.Storage;

/// <summary>How far the player has come through the islands, kept across runs; the world writes it, the lab reads it.</summary>
public static class IslandProgress
{
    public const string LastCompletedKey = "LAST_COMPLETED_ISLAND_GLOBAL_INDEX";

    public static int LastCompletedIsland
    {
        get => Prefs.GetInt(LastCompletedKey, -1);
        set => Prefs.SetInt(LastCompletedKey, value);
    }
}
