/// <summary>A landed hit and whether it was critical.</summary>
public sealed class HitEventArgs : EventArgs
{
    public CalculatedHitResult Result { get; }
    public bool IsCritical { get; }

    public HitEventArgs(CalculatedHitResult values, bool isCritical)
    {
        Result = values;
        IsCritical = isCritical;
    }
}
