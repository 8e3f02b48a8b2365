using Capeling.Engine;
using VORN.Core.Saving;

namespace VORN.Core.Data;

/// <summary>A saved-state component whose record is a keeper.</summary>
[Companion(typeof(EntityWithFeatures))]
public abstract class EntityWithKeeper<T> : ComponentWithState<T>, IHasKeeper where T : BaseState, IBaseKeeper
{
    private EntityWithFeatures? _entityWithFeatures;

    /// <summary>The feature entity of the same scene object, whose id subclasses hand their keeper's Init.</summary>
    public EntityWithFeatures? EntityWithFeatures
    {
        get
        {
            if (ReferenceEquals(_entityWithFeatures, null)) _entityWithFeatures = GameObject.GetComponent<EntityWithFeatures>();
            return _entityWithFeatures;
        }
    }

    /// <summary>The owner id for the keeper: the feature entity's id, or this component's own without one.</summary>
    protected string KeeperOwnerId
    {
        get
        {
            var entity = EntityWithFeatures;
            return entity != null ? entity!.Id : Id;
        }
    }

    /// <summary>The record, read without marking it changed; none until the save manager hands it over.</summary>
    public virtual T? Keeper => GetState(false);

    IBaseKeeper? IHasKeeper.Keeper => Keeper;
}
