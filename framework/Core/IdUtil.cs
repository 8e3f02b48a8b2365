namespace VORN.Core;

public static class IdUtil
{
    public static string GenerateId() => Guid.NewGuid().ToString();

    public static bool TryGenerateId(string? currentId, bool createNewIdEvenIfNotNull, out string? newId)
    {
        if (string.IsNullOrEmpty(currentId) || createNewIdEvenIfNotNull)
        {
            newId = GenerateId();
            return true;
        }
        newId = null;
        return false;
    }

    public static void TryGenerateId(ComponentWithId component, bool overrideIdEvenIfNotNull = false)
    {
        if (TryGenerateId(component.Id, overrideIdEvenIfNotNull, out var newId) && component.CanChangeId)
            component.TrySetId(newId);
    }

    /// <summary>Authoring only.</summary>
    public static void MarkObjectAsDirty(object obj) { }
}
