using Capeling.Engine;
using Capeling.Engine.Rendering;
using VORN.Core.Saving;

/// <summary>
/// The player's graphics choice (Auto, High or Low), kept in the preference store like the other
/// settings and handed to the engine's <see cref="GraphicsQuality"/>, which the window draws by.
/// </summary>
public static class GraphicsQualitySetting
{
    public const string GRAPHICS_QUALITY = "GRAPHICS_QUALITY";

    public static GraphicsChoice Choice
    {
        get => GraphicsQuality.Parse(ExtendedPrefs.GetString(GRAPHICS_QUALITY, GraphicsQuality.Spell(GraphicsChoice.Auto)));
        set
        {
            ExtendedPrefs.SetString(GRAPHICS_QUALITY, GraphicsQuality.Spell(value));
            GraphicsQuality.Current.Choice = value;
        }
    }
}
