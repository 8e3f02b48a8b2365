/*
 * Offers the survivor folder's enemies.json as a content file whose callback is
 * SurvivorEnemyKinds.Load, and registers no asset kinds.
 */
using VORN.Core.Data;

/// <summary>The Survivor run's enemy kinds in content/survivor/enemies.json.</summary>
public sealed class SurvivorEnemyContent : IContentPart
{
    public void RegisterKinds(AssetLibrary library) { }

    public IEnumerable<ContentFiles> OwnFiles() =>
    [
        new ContentFiles(SurvivorEnemyKinds.Folder, "enemies.json", content => SurvivorEnemyKinds.Load(content)),
    ];
}
