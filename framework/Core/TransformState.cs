using Capeling.Engine;
using Newtonsoft.Json;

namespace VORN.Core;

/// <summary>A scene object's local position, Euler angles and scale.</summary>
public class TransformState : BaseState
{
    [JsonProperty]
    public Vector3Serializable Position = new();

    [JsonProperty]
    public Vector3Serializable Rotation = new();

    [JsonProperty]
    public Vector3Serializable Scale = new();

    [JsonProperty]
    private bool _hasChangedOriginalTransformValues;

    public bool HasChangedOriginalTransformValues => _hasChangedOriginalTransformValues;

    public void ReadFromTransform(Transform transform)
    {
        Position = Holder(transform.LocalPosition);
        Rotation = Holder(transform.LocalEulerAngles);
        Scale = Holder(transform.LocalScale);
        _hasChangedOriginalTransformValues = true;
    }

    // Angles derived from a rotation can come out as -0; stored they read as 0.
    private static Vector3Serializable Holder(System.Numerics.Vector3 v) => new(v.X + 0f, v.Y + 0f, v.Z + 0f);

    public void WriteToTransform(Transform transform)
    {
        // A record that never read an object leaves it as authored (a fresh record's scale is zero).
        if (!_hasChangedOriginalTransformValues) return;
        if (!CoreExtensions.Approximately(transform.LocalPosition, Position.ToVector3()))
            transform.LocalPosition = Position.ToVector3();
        if (!CoreExtensions.Approximately(transform.LocalEulerAngles, Rotation.ToVector3()))
            transform.LocalEulerAngles = Rotation.ToVector3();
        if (!CoreExtensions.Approximately(transform.LocalScale, Scale.ToVector3()))
            transform.LocalScale = Scale.ToVector3();
    }
}
