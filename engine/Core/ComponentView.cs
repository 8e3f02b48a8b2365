using System.Collections;

namespace Capeling.Engine;

/// <summary>
/// An object's components as a list, read live from the object: counts and items are always the
/// current ones, and an enumeration fails, as a list's does, when a component is added or removed during it.
/// </summary>
internal readonly struct ComponentView : IReadOnlyList<Component>
{
    private readonly GameObject _owner;

    public ComponentView(GameObject owner) => _owner = owner;

    public int Count => _owner.ComponentCount;

    public Component this[int index] => _owner.ComponentAt(index);

    public void Add(Component component) => _owner.AppendComponent(component);

    public Component[] ToArray()
    {
        var copy = new Component[Count];
        for (int i = 0; i < copy.Length; i++) copy[i] = _owner.ComponentAt(i);
        return copy;
    }

    public Enumerator GetEnumerator() => new(_owner);

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<Component>
    {
        private readonly GameObject _owner;
        private readonly int _version;
        private int _index;

        internal Enumerator(GameObject owner)
        {
            _owner = owner;
            _version = owner.ComponentVersion;
            _index = -1;
            Current = null!;
        }

        public Component Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (_version != _owner.ComponentVersion)
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            if (++_index >= _owner.ComponentCount) return false;
            Current = _owner.ComponentAt(_index);
            return true;
        }

        public void Reset()
        {
            _index = -1;
            Current = null!;
        }

        public void Dispose() { }
    }
}
