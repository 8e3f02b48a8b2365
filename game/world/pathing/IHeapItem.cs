namespace VORN.TilePathing;

/// <summary>An item that knows its own slot in the heap that holds it, so membership is a constant-time check.</summary>
public interface IHeapItem<T> : IComparable<T>
{
    int HeapIndex { get; set; }
}
