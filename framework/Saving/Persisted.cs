/*
 * Copies a template under a parent, then registers the copy with the PersistedObjectManager, which
 * gives it its state records and writes them at a save point. The template-id overload, which the
 * manager calls to remake objects at load, looks the template up and ends in the five-argument
 * overload. The Transform overload records neither template nor parent.
 */
using Capeling.Engine;

namespace VORN.Core.Saving;

/// <summary>Creates objects from registered templates so that they are saved and made again at later loads.</summary>
public static class Persisted
{
    public const string NameSuffix = "(Persisted)";

    public static PersistInstantiationState? Instantiate(string templateId, PersistedObject parent, string? objectId, bool fromInitialization)
    {
        var template = InstantiatableObjectsList.GetTemplateAsset<PersistInstantiationState>(templateId);
        if (template == null)
        {
            Log.Error("Trying to Instantiate an object that doesn't exist in InstantiatableObjectsList. Make sure to add it before instantiating this object...");
            // On null the loading manager keeps the object's list entry for a later load.
            return null;
        }
        return Instantiate(template, parent, objectId, fromInitialization, true);
    }

    public static PersistInstantiationState Instantiate(PersistInstantiationState template, PersistedObject parent) =>
        Instantiate(template, parent, true);

    public static PersistInstantiationState Instantiate(PersistInstantiationState template, PersistedObject parent, bool keepInRunTimeList) =>
        Instantiate(template, parent, null, false, keepInRunTimeList);

    public static PersistInstantiationState Instantiate(PersistInstantiationState template, PersistedObject parent, string? objectId, bool fromInitialization, bool keepInRunTimeList)
    {
        var copy = EngineObject.Instantiate(template, parent.Transform);
        copy.GameObject.Name += NameSuffix;
        // Must precede registration, which reads the store by this id and copies the template and
        // parent ids into the record. Remaking order comes from the manager's list, not from this
        // -1.
        copy.SetupForInstantiation(objectId, template.TemplateId, parent.Id, -1);

        var manager = PersistedObjectManager.Instance;
        var persistedObject = copy.PersistedObject!;
        manager.AddPersistedObject(persistedObject, keepInRunTimeList, false);
        // A remade object came from its stored entry, so only AlwaysSave queues it here, during
        // registration.
        if (!fromInitialization) manager.MarkAsChanged(persistedObject, false);
        return copy;
    }

    /// <summary>A saved copy under the transform that is not made again at later loads.</summary>
    public static PersistedObject Instantiate(PersistedObject template, Transform parent)
    {
        var copy = EngineObject.Instantiate(template, parent);
        copy.GameObject.Name += NameSuffix;
        var manager = PersistedObjectManager.Instance;
        // The first false also skips registering child PersistedObjects and the OnWorldReady
        // broadcast.
        manager.AddPersistedObject(copy, false, false);
        manager.MarkAsChanged(copy, false);
        return copy;
    }

    /// <summary>Authoring only.</summary>
    public static void PrintAndLocate(string templateId) { }
}
