using System.Runtime.CompilerServices;

namespace Capeling.Tests;

/// <summary>The game registers its assembly with the binders at start-up; the tests do the same once, before any test runs.</summary>
internal static class GameAssembly
{
    [ModuleInitializer]
    internal static void Register() => GameContent.RegisterAssembly();
}
