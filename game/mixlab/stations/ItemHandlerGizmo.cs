using Capeling.Engine;

/// <summary>The settings an ingredient hands its station.</summary>
public sealed class GizmoSettings
{
    public bool ShowProgressBar;
    public float UseOverVatOverride = -1f;
}

/// <summary>A station that processes an ingredient before it goes into the vat, and says when it is done.</summary>
public abstract class ItemHandlerGizmo : Behaviour
{
    /// <summary>Invoked once when the station's work is done.</summary>
    public Action? OnFinsihed;
    public GizmoSettings GizmoSettings { get; set; } = new();
    public float UseOverVatDurationOverride { get; set; } = 0.5f;
    protected bool _finished;

    public bool Finished => _finished;

    public abstract void InitGizmo(Transform item, Color color, System.Numerics.Vector3 offset);

    /// <summary>Empties the station: the pieces fall and fade, then the station shrinks away.</summary>
    public abstract void Drop();
}
