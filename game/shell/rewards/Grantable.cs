using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Data;

/// <summary>
/// A reward: a data asset that says what the player receives and how to show it. Kinds with random
/// content must be copied first (<see cref="GrantableExtensions.GetInstance{T}"/>): the copy rolls once,
/// so what a dialog shows is what is granted.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class Grantable : AssetWithId, IHasGrantableInfo, INamedAsset
{
    public const string NeedsInstanceError =
        "This Grantable needs to be created using GetInstance()-method (and store that instance), because it contains runtime generation of content!";

    [JsonProperty] public string GrantableVisualStyle = GrantableVisualStyles.Hexagon;
    [JsonProperty("Rarity")] private Rarity _rarity = global::Rarity.None;
    [JsonProperty("Title")] private string _title = "";
    [JsonProperty("Info")] private string _info = "";
    [JsonProperty("Icon")] private string _icon = "";
    [JsonProperty("MainColor")] private Color _mainColor = Color.White;
    public long OverridenAmountToGrant;
    public bool IsInitializedAsInstance;

    public string Name { get; set; } = "";

    public virtual Rarity Rarity => _rarity;
    public virtual string Title => _title;
    public virtual string Info => _info;
    public virtual string Icon => _icon;
    public virtual Color MainColor => _mainColor;
    public abstract long AmountToGrant { get; }
    public virtual string AmountAsString => Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public virtual bool RequiresInstance => false;

    /// <summary>The override when above 0, else the kind's own amount.</summary>
    public long Amount => OverridenAmountToGrant > 0 ? OverridenAmountToGrant : AmountToGrant;

    /// <summary>Grants the reward; an instance-only asset that was not copied grants nothing (logged).</summary>
    public void Grant()
    {
        if (RequiresInstance && !IsInitializedAsInstance)
        {
            Log.Error(NeedsInstanceError, this);
            return;
        }
        OnGrantContent();
    }

    public void OverrideAmountToGrant(long amount) => OverridenAmountToGrant = amount;

    public Grantable InitializeAsInstance()
    {
        IsInitializedAsInstance = true;
        OnInitializedAsInstance();
        return this;
    }

    protected abstract void OnGrantContent();

    protected virtual void OnInitializedAsInstance() { }

    /// <summary>A copy of this asset with every field (the platform's object copy).</summary>
    internal Grantable CloneAsset() => (Grantable)MemberwiseClone();

    /// <summary>Sets the card fields, for rewards made in code.</summary>
    public T WithCard<T>(string title, string icon, Rarity rarity = global::Rarity.Common, string info = "", Color? mainColor = null) where T : Grantable
    {
        _title = title;
        _icon = icon;
        _rarity = rarity;
        _info = info;
        _mainColor = mainColor ?? Color.White;
        return (T)this;
    }

    /// <summary>A whole number from <paramref name="span"/>.X (inclusive) to .Y (exclusive); equal bounds give X.</summary>
    protected static int Roll(IntSpan span)
    {
        if (span.Y <= span.X) return span.X;
        return Rng.Range(span.X, span.Y);
    }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;
}

/// <summary>A whole-number pair: a range to roll from.</summary>
[SavedType]
public struct IntSpan
{
    public int X;
    public int Y;

    public IntSpan(int x, int y)
    {
        X = x;
        Y = y;
    }
}
