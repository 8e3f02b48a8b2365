using Capeling.Engine;

/// <summary>The least pooled part: a way back to the pool and nothing to reset.</summary>
public class BasicPooledObject : Behaviour, IPooledObject
{
    private Action? _returnMe;

    public virtual Action? ReturnMe { get => _returnMe; set => _returnMe = value; }
    public virtual void ResetObject() { }
}
