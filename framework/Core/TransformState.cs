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

    /// <summary>Sets what a stored record says of the flag (the saving's own reader of this record).</summary>
    internal void ReadChangedFlag(bool changed) => _hasChangedOriginalTransformValues = changed;

    public void ReadFromTransform(Transform transform)
    {
        Position = Holder(Position, transform.LocalPosition);
        Rotation = Holder(Rotation, transform.LocalEulerAngles);
        Scale = Holder(Scale, transform.LocalScale);
        _hasChangedOriginalTransformValues = true;
    }

    // Angles derived from a rotation can come out as -0; stored they read as 0. A record is read at
    // every save, so its holders are filled again rather than made anew.
    private static Vector3Serializable Holder(Vector3Serializable? holder, System.Numerics.Vector3 v)
    {
        holder ??= new Vector3Serializable();
        holder.x = v.X + 0f;
        holder.y = v.Y + 0f;
        holder.z = v.Z + 0f;
        return holder;
    }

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
