/*
 * Carries four display values, filled by the constructor or by Json.NET through the marked private
 * fields; opt-in serialization leaves the read-only getters out of the JSON.
 */
using Capeling.Engine;
using Newtonsoft.Json;

/// <summary>A designer-set title, description, icon and colour.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class PresentationData : IPresentationData
{
    [JsonProperty("Title")]
    private string _title = "";

    [JsonProperty("Description")]
    private string _description = "";

    [JsonProperty("Icon")]
    private string _icon = "";

    [JsonProperty("Color")]
    private Color _color = Color.White;

    /// <summary>
    /// Json.NET creates the object here before filling fields, so a key missing from the JSON keeps
    /// its initializer, such as white for Color.
    /// </summary>
    public PresentationData()
    {
    }

    public PresentationData(string title, string description, string icon, Color color)
    {
        _title = title;
        _description = description;
        _icon = icon;
        _color = color;
    }

    public string Title => _title;
    public string Description => _description;
    public string Icon => _icon;
    public Color Color => _color;
}
