using Capeling.Engine.Rendering;

/// <summary>
/// The colours one model build paints with: the outfit's primary and secondary materials, the hero's
/// hair and skin materials and the face mood. Each build has its own, so no build leaves its colours
/// in a feature model that other heroes share.
/// </summary>
public sealed class FeatureColorSet
{
    public Material? PrimaryColor;
    public Material? SecondaryColor;
    public Material? SkinColor;
    public Material? HairColor;
    public Mood Mood = Mood.Content;

    /// <summary>The colours a colour feature carries as authored.</summary>
    public static FeatureColorSet From(FeatureTransformData? colorFeature)
    {
        if (colorFeature == null) return new FeatureColorSet();
        return new FeatureColorSet
        {
            PrimaryColor = colorFeature.PrimaryColor,
            SecondaryColor = colorFeature.SecondaryColor,
            SkinColor = colorFeature.SkinColor,
            HairColor = colorFeature.HairColor,
            Mood = colorFeature.Mood,
        };
    }
}
