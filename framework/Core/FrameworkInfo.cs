namespace VORN.Core;

/// <summary>The framework assembly's own name, as saved type tags spell it.</summary>
public static class FrameworkInfo
{
    public const string AssemblyName = "VORN.Core";
}
