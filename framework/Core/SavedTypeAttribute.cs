namespace VORN.Core;

/// <summary>
/// Lets a plain class (not a saved record) appear inside saved records. The store is a file a
/// player can edit, so only records and classes marked this way are ever created from it.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = true)]
public sealed class SavedTypeAttribute : Attribute
{
}
