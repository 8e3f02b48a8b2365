namespace Capeling.Engine.Animation;

/// <summary>
/// One animated value: a curve on a property of the animated object or of a child found by
/// <see cref="Path"/> ("" is the object itself, "Body/Head" a grandchild).
/// Properties: "position.x|y|z", "rotation.x|y|z" (local Euler degrees), "scale.x|y|z",
/// "color.r|g|b|a" (the renderer's colour), "material.NAME" (a float) and "material.NAME.r|g|b|a".
/// Material values go to the renderer's own property values, so no material copy is made.
/// </summary>
public sealed record CurveBinding(string Path, string Property, Curve Curve)
{
    /// <summary>Whether <paramref name="property"/> is one that clips can animate.</summary>
    public static bool IsKnownProperty(string property) => AnimatedProperty.TryParse(property, out _);
}
