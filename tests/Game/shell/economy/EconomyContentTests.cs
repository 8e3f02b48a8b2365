/*
 * Checks that economy content is read per folder, that each load hands out lists of its own, and
 * that a static reset makes changed files count. The constructor resets the caches and then writes
 * one currency file into a temporary folder, so both tests start from a single currency titled
 * "Pebbles". Dispose resets again before it removes the folder, so content cached from it does not
 * reach a later test.
 */
using Capeling.Engine;
using Capeling.Tests.Storage;
using VORN.Core.Data;

namespace Capeling.Tests.Economy;

// In the statics collection: it resets the process's content caches to read changed files again.
[Collection(StaticsCollection.Name)]
public sealed class EconomyContentTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public EconomyContentTests()
    {
        StaticReset.ResetAll();
        Directory.CreateDirectory(Path.Combine(_folder.Path, EconomyContent.CurrenciesFolder));
        WriteCurrency("Stone", "Pebbles");
    }

    public void Dispose()
    {
        StaticReset.ResetAll();
        _folder.Dispose();
    }

    private void WriteCurrency(string name, string title) => File.WriteAllText(
        Path.Combine(_folder.Path, EconomyContent.CurrenciesFolder, name + ".json"),
        $$"""{ "id": "4b1f0c2e-1111-4a2b-9c3d-5e6f7a8b9c0d", "_title": "{{title}}", "_resourceType": "Stone" }""");

    [Fact]
    public void Each_folder_gives_its_own_assets_and_each_caller_lists_of_its_own()
    {
        var shipped = EconomyContent.Load(AssetLibrary.DefaultContentFolder);
        var own = EconomyContent.Load(_folder.Path);
        // If loads shared their lists, emptying these would also empty the second load of the same
        // folder below.
        shipped.Currencies.Clear();
        shipped.Rewards.Clear();

        Assert.Equal("Pebbles", Assert.Single(own.Currencies).Title);
        Assert.Empty(own.Rewards);
        var again = EconomyContent.Load(AssetLibrary.DefaultContentFolder);
        Assert.Contains(again.Currencies, c => c.ResourceType == ResourceType.Gem);
        Assert.NotEmpty(again.Rewards);
    }

    [Fact]
    public void A_new_run_reads_changed_files_again()
    {
        Assert.Equal("Pebbles", Assert.Single(EconomyContent.Load(_folder.Path).Currencies).Title);
        WriteCurrency("Stone", "Cobbles");

        // The folder was already loaded once, so without the reset the next load could still
        // answer "Pebbles" from the cache.
        StaticReset.ResetAll();

        Assert.Equal("Cobbles", Assert.Single(EconomyContent.Load(_folder.Path).Currencies).Title);
    }
}
