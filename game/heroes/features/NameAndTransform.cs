using System.Numerics;

/// <summary>A connection point as the authoring tools describe it; nothing at run time makes one.</summary>
public class NameAndTransform
{
    public string ParentName;
    public string ConnectionPointName;
    public Vector3 LocalPosition;
    public Vector3 LocalEulerRotation;
    public Vector3 LocalScale;
    public FeatureType Type;

    public NameAndTransform(string parentName, string connectionPointName, Vector3 localPosition, Vector3 localEulerRotation, Vector3 localScale, FeatureType type)
    {
        ParentName = parentName;
        ConnectionPointName = connectionPointName;
        LocalPosition = localPosition;
        LocalEulerRotation = localEulerRotation;
        LocalScale = localScale;
        Type = type;
    }
}
