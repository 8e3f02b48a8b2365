using Capeling.Engine;

/// <summary>A shot that goes back to its pool when it has landed.</summary>
public class PooledShot : Behaviour, IPooledObject
{
    public Action? ReturnMe { get; set; }

    public void ResetObject() => Transform.LocalScale = System.Numerics.Vector3.One;
}
