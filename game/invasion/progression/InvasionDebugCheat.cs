using Capeling.Engine;
using Capeling.Engine.Input;

/// <summary>Developer keys (with --dev): the gate key opens the gates up to a number; the level key does nothing.</summary>
public class InvasionDebugCheat : Behaviour
{
    public Key? _unlockGates = Key.X;
    public int _gatesToUnlock = 3;
    public Key? _levelUp;

    protected override void Update()
    {
        if (_unlockGates is { } gates && Input.GetKeyDown(gates)) EventHub.RaiseTryOpenGates(_gatesToUnlock);
        if (_levelUp is { } level) Input.GetKeyDown(level);
    }
}
