using System.Numerics;

/// <summary>Where both eyebrows sit for one eyebrow position. The right eyebrow is the mirrored left one.</summary>
public class EyebrowData
{
    public Vector3 LeftEyebrowLocalPosition;
    public Vector3 LeftEyebrowLocalRotation;
    public Vector3 LeftEyebrowLocalScale = Vector3.One;
    public Vector3 RightEyebrowLocalPosition;
    public Vector3 RightEyebrowLocalRotation;
    public Vector3 RightEyebrowLocalScale = new(-1f, 1f, 1f);
}
