using Capeling.Engine;

namespace VORN.Core.Utils;

/// <summary>Sample: shows the global one-second tick in the log.</summary>
public class TestTickTimer : Behaviour
{
    public const string TickMessage = "1 second pass";

    protected override void Update()
    {
        if (CoreUtils.Has1SecondPassed) Log.Error(TickMessage, this);
    }
}
