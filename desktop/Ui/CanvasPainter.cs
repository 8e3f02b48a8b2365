using Capeling.Engine;
using Capeling.Engine.UI;
using Raylib_cs;

namespace Capeling.Desktop.Ui;

/// <summary>Draws the engine's interface canvases over the 3D view, in sort order.</summary>
public static class CanvasPainter
{
    private static readonly UiDrawList List = new();
    private static readonly Scissor Clip = new();
    private static FontTextMeasurer? _measurer;

    public static void Draw(GameEngine engine)
    {
        var canvases = engine.GetSystem<CanvasSystem>();
        if (canvases is null) return;
        if (_measurer is null || !ReferenceEquals(TextMeasurer.Current, _measurer))
        {
            // Text laid out with the rough measurer until now: measure with the real font and lay out again.
            _measurer = new FontTextMeasurer();
            TextMeasurer.Current = _measurer;
            canvases.Layout();
        }

        canvases.BuildDrawList(List);
        int screenHeight = Raylib.GetScreenHeight();
        Clip.Begin(screenHeight);
        for (int i = 0; i < List.Count; i++)
        {
            ref var cmd = ref List[i];
            Clip.Set(cmd.Clipped, cmd.Clip);
            if (cmd.Kind == UiDrawKind.Text) TextPainter.Draw(cmd, screenHeight);
            else ShapePainter.Draw(cmd, Clip, screenHeight);
        }
        Clip.End();
        // Flush now, so a screenshot taken before the frame ends shows the last shapes too.
        Rlgl.DrawRenderBatchActive();
    }
}
