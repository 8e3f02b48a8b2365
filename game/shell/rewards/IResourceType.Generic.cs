/// <summary>An item that names a kind of good of the enumeration <typeparamref name="T"/>.</summary>
public interface IResourceType<T> where T : struct, Enum
{
    T ResourceType { get; }
}
