namespace VORN.Core.Saving;

/// <summary>Saves the object's local transform; it is read back from the object when written.</summary>
public class PersistTransformState : ComponentWithState<TransformState>
{
    protected override TransformState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(TransformState state)
    {
        GetState(true);
        state.WriteToTransform(Transform);
    }

    protected override bool OnStateAboutToSave()
    {
        if (IsDestroyed || GetState(false) is not { } state) return false;
        state.ReadFromTransform(Transform);
        return true;
    }
}
