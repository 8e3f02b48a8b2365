/// <summary>A behaviour part of a pooled object: reset at each hand-out, and able to send its object back.</summary>
public interface IPooledObject
{
    Action? ReturnMe { get; set; }
    void ResetObject();
}
