namespace Capeling.Engine.UI;

public enum UiDrawKind { Image, Text, RawImage, Model }

/// <summary>One thing to draw, in screen pixels with the origin at the bottom-left.</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Rect Rect;
    public bool Clipped;
    public Rect Clip;
    /// <summary>Graphic colour with the press tint and canvas group alpha applied.</summary>
    public Color Color;
    /// <summary>Canvas group alpha (text applies it to per-character colours).</summary>
    public float Alpha;
    /// <summary>Pixels per canvas unit.</summary>
    public float Scale;
    public float Rotation;
    public Image? Image;
    public Text? Text;
    /// <summary>The graphic itself (raw images and interface models read theirs from it).</summary>
    public Graphic? Graphic;
    public Shadow? Shadow;
}

/// <summary>What the interface draws this frame, bottom first.</summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ref UiDrawCommand this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    internal void Add(in UiDrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = command;
    }
}
