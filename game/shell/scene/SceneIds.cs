using VORN.Core;
using VORN.Core.Saving;

/// <summary>Gives a scene's saved components their authored ids, so their records are found again next run.</summary>
public static class SceneIds
{
    public static void Fix(ComponentWithState component, string persistedObjectId, string componentId)
    {
        var persistedObject = component.GameObject.GetComponent<PersistedObject>()!;
        Fix(persistedObject, persistedObjectId);
        Fix(component, componentId);
    }

    private static void Fix(ComponentWithId component, string id)
    {
        component.TrySetId(id);
        component.LockId = true;
    }
}
