namespace VORN.Core.Utils;

/// <summary>Sample data asset with nothing in it.</summary>
public class ResourceSpriteTool
{
}
