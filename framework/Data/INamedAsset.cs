namespace VORN.Core.Data;

/// <summary>An asset that knows its name: the file name it was loaded from.</summary>
public interface INamedAsset
{
    string Name { get; set; }
}
