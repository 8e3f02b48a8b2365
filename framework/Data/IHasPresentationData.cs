/// <summary>
/// Exposes an object's display texts, icon and colour through one non-nullable property.
/// </summary>
public interface IHasPresentationData
{
    PresentationData PresentationData { get; }
}
