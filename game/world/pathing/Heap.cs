namespace VORN.TilePathing;

/// <summary>
/// A fixed-capacity binary heap; the root is the item that ranks highest by <see cref="IComparable{T}.CompareTo"/>.
/// Children of slot i are 2i + 1 and 2i + 2.
/// </summary>
public sealed class Heap<T> where T : class, IHeapItem<T>
{
    private readonly T[] items;
    private int currentItemCount;

    public Heap(int maxHeapSize) => items = new T[maxHeapSize];

    public int Count => currentItemCount;

    public void Add(T item)
    {
        item.HeapIndex = currentItemCount;
        items[currentItemCount] = item;
        SortUp(item);
        currentItemCount++;
    }

    public T RemoveFirst()
    {
        var first = items[0];
        currentItemCount--;
        items[0] = items[currentItemCount];
        items[0].HeapIndex = 0;
        SortDown(items[0]);
        return first;
    }

    /// <summary>Moves an item up after its cost fell (costs only ever fall while an item is in the heap).</summary>
    public void UpdateItem(T item) => SortUp(item);

    public bool Contains(T item)
    {
        int index = item.HeapIndex;
        return index >= 0 && index < items.Length && ReferenceEquals(items[index], item);
    }

    private void SortDown(T item)
    {
        while (true)
        {
            int left = item.HeapIndex * 2 + 1;
            int right = item.HeapIndex * 2 + 2;
            if (left >= currentItemCount) return;

            int swapIndex = left;
            if (right < currentItemCount && items[left].CompareTo(items[right]) < 0) swapIndex = right;

            if (item.CompareTo(items[swapIndex]) < 0) Swap(item, items[swapIndex]);
            else return;
        }
    }

    private void SortUp(T item)
    {
        while (item.HeapIndex > 0)
        {
            var parent = items[(item.HeapIndex - 1) / 2];
            if (item.CompareTo(parent) > 0) Swap(item, parent);
            else return;
        }
    }

    private void Swap(T a, T b)
    {
        items[a.HeapIndex] = b;
        items[b.HeapIndex] = a;
        (a.HeapIndex, b.HeapIndex) = (b.HeapIndex, a.HeapIndex);
    }
}
