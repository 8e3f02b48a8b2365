/*
 * Checks which preference store an engine picks: a file when its options name a data folder,
 * memory otherwise. The first test also follows a quit, where values set by the shutdown hooks
 * must still reach the file.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;

namespace Capeling.Tests.Storage;

public class EnginePreferencesTests
{
    /// <summary>
    /// Sets one value in each shutdown hook, so a flush that ran before either of them would lose a
    /// value.
    /// </summary>
    private sealed class SavesOnQuit : Behaviour
    {
        protected override void OnApplicationQuit() => Prefs.SetInt("written_at_quit", 1);
        protected override void OnDestroy() => Prefs.SetString("written_at_destroy", "yes");
    }

    [Fact]
    public void An_engine_with_a_data_folder_keeps_prefs_in_a_file_flushed_at_quit_after_every_hook()
    {
        using var folder = new TempFolder();
        using (var t = new TestEngine(new EngineOptions { DataDirectory = folder.Path }))
        {
            Assert.IsType<FilePreferenceStore>(t.Engine.Prefs);
            Assert.Equal(folder.Path, Application.PersistentDataPath);
            t.Engine.Scenes.Register("Main", _ => new GameObject("saver").AddComponent<SavesOnQuit>());
            t.Engine.Scenes.LoadScene("Main");
            t.Step();
            Prefs.SetInt("coins", 12);

            t.Engine.Quit();

            // Checked while the engine is still undisposed, so the flush must come from Quit and
            // not from the clean-up.
            Assert.False(((FilePreferenceStore)t.Engine.Prefs).HasUnsavedChanges);
        }

        // A separate store reads the values back from disk, not from the first one's memory.
        using var store = new FilePreferenceStore(folder.Path);
        Assert.Equal(12, store.GetInt("coins"));
        Assert.Equal(1, store.GetInt("written_at_quit"));
        Assert.Equal("yes", store.GetString("written_at_destroy"));
    }

    [Fact]
    public void An_engine_without_a_data_folder_keeps_prefs_in_memory()
    {
        using var t = new TestEngine();
        Assert.IsType<MemoryPreferenceStore>(t.Engine.Prefs);
        Assert.Equal("", Application.PersistentDataPath);
    }
}
