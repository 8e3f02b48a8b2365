namespace Capeling.Engine;

/// <summary>
/// An engine-wide service that takes part in the frame at fixed points (input, tweens, physics,
/// the interface). Systems run after the components of the same phase.
/// </summary>
public abstract class EngineSystem
{
    public GameEngine Engine { get; internal set; } = null!;

    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;

    protected internal virtual void OnAttached() { }
    /// <summary>Before anything else in the frame (input is read here).</summary>
    protected internal virtual void EarlyUpdate() { }
    /// <summary>After the components' fixed update, once per fixed step.</summary>
    protected internal virtual void FixedStep() { }
    /// <summary>After the components' update and the routines.</summary>
    protected internal virtual void Update() { }
    /// <summary>After the components' late update.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>After drawing and the end-of-frame routines, before destroys take effect.</summary>
    protected internal virtual void EndOfFrame() { }
    protected internal virtual void OnObjectDestroyed(EngineObject obj) { }
    protected internal virtual void OnFocusChanged(bool hasFocus) { }
    /// <summary>After every quit hook has run and every object is destroyed.</summary>
    protected internal virtual void OnQuit() { }
    protected internal virtual void OnDisposed() { }
}
