using Capeling.Engine;

namespace Capeling.Desktop.Ui;

/// <summary>Draws the engine's interface canvases over the 3D view, in sort order.</summary>
public static class CanvasPainter
{
    public static void Draw(GameEngine engine)
    {
    }
}
