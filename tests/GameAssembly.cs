using System.Runtime.CompilerServices;
using Capeling.Engine;

namespace Capeling.Tests;

/// <summary>
/// The game registers its assembly with the binders at start-up; the tests do the same once, before any
/// test runs, and say that their games run side by side: a test's code reaches its own engine only.
/// </summary>
internal static class GameAssembly
{
    [ModuleInitializer]
    internal static void Register()
    {
        GameEngine.GamesSideBySide = true;
        GameContent.RegisterAssembly();
    }
}
