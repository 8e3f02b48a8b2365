namespace Capeling.Engine.UI;

/// <summary>The elements of one canvas that sorts on its own (a root canvas, or a nested one overriding the sorting), in draw order.</summary>
public sealed class CanvasBatch
{
    internal readonly List<UiNode> NodeList = new();
    internal int Count;

    public Canvas Canvas { get; internal set; } = null!;
    public bool WorldSpace { get; internal set; }
    public int SortingLayer { get; internal set; }
    public int SortingOrder { get; internal set; }

    /// <summary>For world-space canvases: pixels per unit at the canvas, so nearer canvases draw later.</summary>
    public float Nearness { get; internal set; }

    /// <summary>Order of discovery, to keep the sort stable.</summary>
    public int Sequence { get; internal set; }

    /// <summary>Whether any element can take the pointer: the canvas's raycaster, or that of a canvas nested in it, is on.</summary>
    public bool TakesPointer { get; internal set; }

    public GraphicRaycaster? Raycaster { get; internal set; }

    public int NodeCount => Count;

    public UiNode GetNode(int index) => NodeList[index];

    internal UiNode Add()
    {
        if (Count == NodeList.Count) NodeList.Add(new UiNode());
        return NodeList[Count++];
    }

    internal void Clear() => Count = 0;
}
