namespace VORN.Core;

/// <summary>A data asset with an authored id.</summary>
public class AssetWithId : IAssetWithId
{
    // Authored name of the field; kept lower case as the asset data spells it.
    protected string id = "";

    public virtual string Id
    {
        get => id;
        set => id = value ?? "";
    }

    /// <summary>Authoring-time check; nothing to do while the game runs.</summary>
    protected virtual void OnValidate() { }

    /// <summary>For the authoring tool; does nothing while the game runs.</summary>
    public void ForceRefreshId() { }
}
