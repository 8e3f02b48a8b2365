namespace Capeling.Engine.Animation;

/// <summary>Which clock an animator or clip player runs on.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slows and stops with the time scale.</summary>
    Normal,
    /// <summary>Real time: plays on while the game is paused by time scale 0.</summary>
    UnscaledTime,
}

/// <summary>What plays on one layer: the state's name, how far it has played, and its clip length.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
