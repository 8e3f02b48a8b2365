using VORN.Core.Data;

/// <summary>The world's designer data in content/: the island layouts and the challenges, read by the world's own loaders, and the workplaces' workers.</summary>
public sealed class WorldContent : IContentPart
{
    public void RegisterKinds(AssetLibrary library) { }

    public IEnumerable<ContentFiles> OwnFiles() =>
    [
        new ContentFiles(WorldLayoutLoader.Folder, "*.json", content =>
        {
            foreach (var path in Directory.GetFiles(Path.Combine(content, WorldLayoutLoader.Folder), "*.json"))
                WorldLayoutLoader.Load(path);
        }),
        new ContentFiles(ChallengeLoader.Folder, "*.json", content => ChallengeLoader.LoadAll(content)),
        new ContentFiles(WorkerHeroes.Folder, "*.json", WorkerHeroes.Check),
    ];
}
