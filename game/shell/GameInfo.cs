/// <summary>The game assembly's own name, as saved type tags spell it.</summary>
public static class GameInfo
{
    public const string AssemblyName = "Capeling";
    public const string Title = "Capeling";
}
