namespace Capeling.Engine.Rendering;

/// <summary>
/// A scene's post-processing volume. Scenes may have none. The desktop renderer draws no
/// depth of field, so code that would drive it checks <see cref="SupportsDepthOfField"/> first.
/// </summary>
public sealed class PostProcessing : Behaviour
{
    public bool SupportsDepthOfField => false;

    /// <summary>Kept so game code can set it; it has no effect while <see cref="SupportsDepthOfField"/> is false.</summary>
    public bool DepthOfField { get; set; }

    public float FocusDistance { get; set; } = 10f;

    /// <summary>The active volume of the loaded scenes, or null when there is none.</summary>
    public static PostProcessing? Find() => FindObjectOfType<PostProcessing>();
}
