using Capeling.Engine;

/// <summary>Marks a recording scene; nothing reads it.</summary>
public sealed class AdStateManager : Behaviour
{
    private static readonly EngineLocal<Action<bool>?> SetAdModeOnEngine = new();
    public static Action<bool>? SetAdMode { get => SetAdModeOnEngine.Value; set => SetAdModeOnEngine.Value = value; }

    public bool InAdMode = true;
}

/// <summary>Marks a recording scene; it has no behaviour.</summary>
public sealed class ADStateController : Behaviour
{
}
