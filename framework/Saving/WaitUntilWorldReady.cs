using Capeling.Engine;

namespace VORN.Core.Saving;

/// <summary>Keeps a routine waiting until the first world-ready broadcast of the run.</summary>
public sealed class WaitUntilWorldReady : CustomWait
{
    public override bool KeepWaiting => !PersistedObjectManager.IS_WORLD_READY;
}
