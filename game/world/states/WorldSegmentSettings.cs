using VORN.Core;

/// <summary>Settings of the segment stage; it has none of its own yet.</summary>
public sealed class WorldSegmentSettings : AssetWithId
{
}
