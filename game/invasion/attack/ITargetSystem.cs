using System.Numerics;

/// <summary>The heroine's attacked targets and where the first one is: her animation and attack effects read it.</summary>
public interface ITargetSystem
{
    IReadOnlyList<ITargetable> Targets { get; }
    bool HasTarget { get; }
    Vector3 TargetDirection { get; }
}
