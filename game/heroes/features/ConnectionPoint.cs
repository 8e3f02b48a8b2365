using System.Numerics;
using Capeling.Engine;

/// <summary>An attach point on a body model: the kind of feature it takes and its side of the body.</summary>
public class ConnectionPoint : Component
{
    public FeatureType FeatureTypeSlot = FeatureType.Generic;
    public bool RightSide;
    public bool LeftSide;

    /// <summary>Attaches a copy of the feature here, placed, coloured and, on request, mirrored. Returns the copy's object.</summary>
    public GameObject? Assign(FeatureTransformData? feature, FeatureTransformData? colorFeature, bool invert = false) =>
        Assign(feature, FeatureColorSet.From(colorFeature), invert);

    public GameObject? Assign(FeatureTransformData? feature, FeatureColorSet colors, bool invert = false)
    {
        if (feature == null)
        {
            Log.Error("Assigned feature was null.", GameObject);
            return null;
        }
        var copy = Instantiate(feature.GameObject, Transform, false);
        copy.Transform.LocalPosition = feature.LocalPosition;
        copy.Transform.LocalRotation = Quat.Euler(feature.LocalRotationEuler.X, feature.LocalRotationEuler.Y, feature.LocalRotationEuler.Z);
        copy.Transform.LocalScale = feature.LocalScale;
        var featureColors = copy.GetComponent<FeatureColors>();
        if (featureColors != null) featureColors.AssignColor(colors);
        if (feature.InvertLeftSide && invert) copy.Transform.LocalScale = copy.Transform.LocalScale * feature.InvertVector;
        return copy;
    }

    /// <summary>Hides the eyebrows of the head attached at a head point.</summary>
    public void Hide()
    {
        if (FeatureTypeSlot != FeatureType.Head)
        {
            Log.Info("Tried to call Hide on something that isn't a head. Hide only applies to Head as this feature is currently only built for eyebrows", GameObject);
            return;
        }
        var colors = GameObject.GetComponentInChildren<FeatureColors>(includeInactive: true);
        if (colors != null) colors.HideEyebrows();
    }
}
