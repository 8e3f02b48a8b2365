using VORN.Core;
using VORN.Core.Saving;

/// <summary>A saved building that a finished construction activates.</summary>
public abstract class BuildingBase<T> : ComponentWithState<T>, IBuilding where T : BaseState
{
    public abstract void TryActivate();
}
