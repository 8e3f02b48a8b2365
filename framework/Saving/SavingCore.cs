using Capeling.Engine;

namespace VORN.Core.Saving;

/// <summary>Carries the scene's delay between loading and applying saved records.</summary>
[Companion(typeof(InstantiatableObjectsList))]
public class SavingCore : Behaviour
{
    private float _initWorldDelaySeconds;

    /// <summary>Authored.</summary>
    public float InitWorldDelaySeconds
    {
        get => _initWorldDelaySeconds;
        set => _initWorldDelaySeconds = value;
    }

    protected override void Awake()
    {
        PersistedObjectManager.INIT_WORLD_DELAY = _initWorldDelaySeconds;
    }
}
