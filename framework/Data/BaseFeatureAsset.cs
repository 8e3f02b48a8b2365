using Capeling.Engine;
using Newtonsoft.Json;

namespace VORN.Core.Data;

/// <summary>An asset that gives each owner a feature state of its own (a skill, for one).</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseFeatureAsset : AssetWithId, IPresentationData, INamedAsset
{
    [JsonProperty("Title")]
    private string _title = "";

    [JsonProperty("Description")]
    private string _description = "";

    [JsonProperty("Icon")]
    private string _icon = "";

    [JsonProperty("Color")]
    private Color _color = Color.White;

    public string Name { get; set; } = "";

    public string Title
    {
        get => _title;
        set => _title = value ?? "";
    }

    public string Description
    {
        get => _description;
        set => _description = value ?? "";
    }

    public string Icon
    {
        get => _icon;
        set => _icon = value ?? "";
    }

    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>A new feature state for this asset.</summary>
    public abstract IFeatureState CreateState();

    /// <summary>The class of the states this asset makes; each read makes and drops one.</summary>
    public Type? StateType => CreateState()?.GetType();

    protected override void OnValidate()
    {
        base.OnValidate();
        if (StateType is null) Log.Error("_stateType shouldn't be null!", this);
    }

    public override string ToString() => string.IsNullOrEmpty(Name) ? GetType().Name + " " + Id : Name;
}
