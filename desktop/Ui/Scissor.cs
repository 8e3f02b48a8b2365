using Raylib_cs;
using Rect = Capeling.Engine.UI.Rect;

namespace Capeling.Desktop.Ui;

/// <summary>The clip rectangle in force, in engine screen space (y up), switched only when it changes.</summary>
internal sealed class Scissor
{
    private bool _active;
    private Rect _rect;
    private int _screenHeight;

    public bool Active => _active;
    public Rect Current => _rect;

    public void Begin(int screenHeight)
    {
        _screenHeight = screenHeight;
        _active = false;
    }

    public void Set(bool clipped, Rect rect)
    {
        if (!clipped)
        {
            if (_active) Raylib.EndScissorMode();
            _active = false;
            return;
        }
        if (_active && rect == _rect) return;
        if (_active) Raylib.EndScissorMode();
        int x0 = (int)MathF.Floor(rect.X), x1 = (int)MathF.Ceiling(rect.XMax);
        int top = (int)MathF.Floor(_screenHeight - rect.YMax), bottom = (int)MathF.Ceiling(_screenHeight - rect.Y);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
        _active = true;
        _rect = rect;
    }

    /// <summary>Narrows the clip for one drawing; hand the returned state back to <see cref="Restore"/>.</summary>
    public (bool, Rect) Narrow(Rect rect)
    {
        var saved = (_active, _rect);
        Set(true, _active ? _rect.Intersect(rect) : rect);
        return saved;
    }

    public void Restore((bool active, Rect rect) saved) => Set(saved.active, saved.rect);

    public void End()
    {
        if (_active) Raylib.EndScissorMode();
        _active = false;
    }
}
