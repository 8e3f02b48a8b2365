using Capeling.Engine.UI;

/// <summary>Something a <see cref="RectMask2DFast"/> clips: it takes the clip rectangle and is culled against it.</summary>
public interface IMaskTarget
{
    /// <summary>True when it moved since it was last culled.</summary>
    bool HasMoved { get; }
    void SetClipRect(Rect clipRect, bool valid, (int X, int Y) softness);
    void Cull(Rect clipRect, bool valid);
}
