namespace VORN.Core;

/// <summary>A data asset with an authored id and no validation hook.</summary>
public class fiAssetWithId : IAssetWithId
{
    protected string id = "";

    public virtual string Id
    {
        get => id;
        set => id = value ?? "";
    }
}
