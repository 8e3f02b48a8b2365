using Capeling.Engine;

/// <summary>A chest-like object that opens before the pieces of a drop appear.</summary>
public class DropContainer : Behaviour
{
    public DropContainerVisuals? _dropContainerVisuals;

    /// <summary>Starts the opening; returns the seconds until the pieces may appear.</summary>
    public float Init() => _dropContainerVisuals != null ? _dropContainerVisuals.Appear() : 0f;

    // The opening is started again as the container starts, as it always was.
    protected override void Start()
    {
        if (_dropContainerVisuals != null) _dropContainerVisuals.Appear();
    }
}
