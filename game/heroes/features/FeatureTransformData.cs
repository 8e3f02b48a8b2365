using System.Numerics;
using Capeling.Engine.Rendering;
using VORN.Core;

/// <summary>
/// On the root of a feature model: what kind of feature it is, where a copy of it sits on a body and
/// which materials or mood it carries. Its <see cref="ComponentWithId.Id"/> is the feature id hero records store.
/// </summary>
public class FeatureTransformData : ComponentWithId
{
    public FeatureType FeatureType = FeatureType.Generic;
    public SuperpowerType SuperpowerType = SuperpowerType.None;
    public Vector3 LocalPosition;
    /// <summary>Euler angles in degrees.</summary>
    public Vector3 LocalRotationEuler;
    public Vector3 LocalScale = Vector3.One;
    public Material? SkinColor;
    public Material? PrimaryColor;
    public Material? SecondaryColor;
    public Material? HairColor;
    public FacialExpression FacialExpression = new();
    public Mood Mood = Mood.Content;
    /// <summary>Pose the model strikes when it is created; -1 for none.</summary>
    public int CreationPoseAnimationIndex = -1;
    public bool RequiresHolding;
    public bool HidesEyebrows;
    public bool Prioritized;
    public bool RightSide;
    public bool LeftSide;
    public bool InvertLeftSide;
    public Vector3 InvertVector = new(1f, -1f, 1f);
    /// <summary>A head that replaces hair and masks.</summary>
    public bool SpecialHead;

    public bool BothSides => RightSide && LeftSide;
    public bool OnlyRight => RightSide && !LeftSide;
    public bool OnlyLeft => LeftSide && !RightSide;

    public override string ToString() => Name + " (" + FeatureType + ")";
}
