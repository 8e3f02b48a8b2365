using Capeling.Engine;

/// <summary>Marks a recording scene; nothing reads it.</summary>
public sealed class AdStateManager : Behaviour
{
    public static Action<bool>? SetAdMode;

    public bool InAdMode = true;
}

/// <summary>Marks a recording scene; it has no behaviour.</summary>
public sealed class ADStateController : Behaviour
{
}
