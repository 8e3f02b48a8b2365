using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using Raylib_cs;

namespace Capeling.Desktop.Ui;

/// <summary>Draws the engine's interface canvases over the 3D view, in sort order.</summary>
public static class CanvasPainter
{
    private static readonly UiDrawList List = new();
    private static readonly Scissor Clip = new();
    private static FontTextMeasurer? _measurer;

    /// <summary>The scene renderer, for raw images' textures and models drawn inside the interface.</summary>
    internal static Rendering.SceneRenderer? Scene { get; set; }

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
        ShapePainter.ShadowLayers = GraphicsQuality.Of(engine).Tier == GraphicsTier.Low ? ShapePainter.FewShadowLayers : ShapePainter.SoftShadowLayers;
        int screenHeight = Raylib.GetScreenHeight();
        Clip.Begin(screenHeight);
        for (int i = 0; i < List.Count; i++)
        {
            ref var cmd = ref List[i];
            Clip.Set(cmd.Clipped, cmd.Clip);
            switch (cmd.Kind)
            {
                case UiDrawKind.Text:
                    TextPainter.Draw(cmd, screenHeight);
                    break;
                case UiDrawKind.RawImage:
                    if (Scene is not null) RawImagePainter.Draw(cmd, Scene.Textures, screenHeight);
                    break;
                case UiDrawKind.Model:
                    if (Scene is not null && cmd.Graphic is UiMeshRenderer model)
                        Scene.DrawUiModel(model, cmd.Rect, cmd.Color, Raylib.GetScreenWidth(), screenHeight);
                    break;
                default:
                    ShapePainter.Draw(cmd, Clip, screenHeight);
                    break;
            }
        }
        Clip.End();
        // Flush now, so a screenshot taken before the frame ends shows the last shapes too.
        Rlgl.DrawRenderBatchActive();
    }
}
