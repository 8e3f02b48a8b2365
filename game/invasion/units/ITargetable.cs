using System.Numerics;
using Capeling.Engine;

/// <summary>Something a unit can hold as a target.</summary>
public interface ITargetable
{
    InvasionTargetType TargetType { get; }
    Transform TargetTransform { get; }
    /// <summary>Where attacks aim, relative to <see cref="TargetTransform"/>.</summary>
    Vector3 LocalOffset { get; }
    /// <summary>Every hub holding this target chains its removal in here; invoking it takes the target out of all of them.</summary>
    Action<ITargetable>? RemoveFromBodies { get; set; }
    int TargetingOrder { get; }
}
