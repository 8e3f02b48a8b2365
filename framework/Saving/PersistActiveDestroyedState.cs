using Capeling.Engine;

namespace VORN.Core.Saving;

/// <summary>Saves whether the object was active and whether it was destroyed during play.</summary>
public class PersistActiveDestroyedState : ComponentWithState<ActiveAndDestroyedState>
{
    private bool _persistActiveState;
    private bool _persistDestroyState;

    /// <summary>Authored.</summary>
    public bool PersistActiveState
    {
        get => _persistActiveState;
        set => _persistActiveState = value;
    }

    /// <summary>Authored.</summary>
    public bool PersistDestroyState
    {
        get => _persistDestroyState;
        set => _persistDestroyState = value;
    }

    public bool WasDestroyed => GetState(false) is { WasDestroyed: true };

    protected override ActiveAndDestroyedState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(ActiveAndDestroyedState state)
    {
        if (state.WasActiveState.HasValue)
            GameObject.SetActive(_persistActiveState ? state.WasActiveState.Value : GameObject.ActiveSelf);
        if (state.WasDestroyed.HasValue)
            GameObject.SetActive(_persistDestroyState ? !state.WasDestroyed.Value : GameObject.ActiveSelf);
    }

    protected override bool OnStateAboutToSave()
    {
        var state = GetState(false);
        if (state is not null && state.WasDestroyed != true) state.WasActiveState = GameObject.ActiveSelf;
        return true;
    }

    protected override void OnDestroy()
    {
        // Objects that go with their scene, or with the game, were not destroyed by play.
        var engine = GameEngine.Current;
        var scene = GameObject.Scene;
        if ((engine != null && engine.IsQuitting) || scene is null || !scene.IsLoaded || scene.IsUnloading) return;

        if (GetStateAsBaseType() is null)
        {
            Log.Error(GameObject.Name + " has a State which is null. Fix this eventually!", GameObject);
            return;
        }
        GetState(true)!.WasDestroyed = true;
        GetState(true)!.WasActiveState = GameObject.ActiveSelf;

        // The persisted object may have dropped its listeners already (its hook can run first), so tell the manager directly.
        var persistedObject = PersistedObject;
        if (ReferenceEquals(persistedObject, null)) return;
        var manager = persistedObject.RegisteredWith;
        if (manager != null) manager.MarkAsChanged(persistedObject, false);
        if (persistedObject.WasCreatedFromPersistedState && manager != null) manager.RemovePersistedObject(persistedObject);
    }
}
