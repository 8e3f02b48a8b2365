namespace VORN.Core;

/// <summary>
/// An attribute a skill can change. The class is the attribute: an instance carries no data,
/// so two values are equal exactly when their run-time classes are the same.
/// </summary>
public abstract class AttributeValue
{
    public override bool Equals(object? obj) => obj is not null && obj.GetType() == GetType();

    // Collections key attributes by their class, never by an instance, so the default hash stays.
    public override int GetHashCode() => base.GetHashCode();

    /// <summary>Stands for "no attribute".</summary>
    public sealed class None : AttributeValue
    {
    }
}
