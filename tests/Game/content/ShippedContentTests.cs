/*
 * Runs the content validation over the shipped files, then over copies with one planted fault
 * each, and checks which asset folders developer mode adds. Validation results are read from the
 * engine's error log, so a TestEngine must exist before GameContent.Validate is called. The fault
 * cases work in a temporary folder and leave the shipped content untouched.
 */
using Capeling.Engine;
using VORN.Core.Data;
using Capeling.Tests.Storage;
using VORN.Core.Inventory.Testing;

namespace Capeling.Tests.Content;

public sealed class ShippedContentTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly TempFolder _copy = new();

    public void Dispose()
    {
        _copy.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void Every_shipped_content_file_is_read_by_its_subsystem_without_a_fault()
    {
        GameContent.Validate(AssetLibrary.DefaultContentFolder);

        Assert.Empty(_test.Errors);
    }

    // A broken copy of the shipped content: the check names the file and the field.
    [Theory]
    [InlineData("settings/GlobalGameSettings.json", "{", "\"Wrongly\": 1, ", "settings/GlobalGameSettings.json", "Wrongly")]
    [InlineData("settings/MixSettings.json", "\"MixSettings\"", "\"System.IO.File\"", "settings/MixSettings.json", "$type")]
    [InlineData("audio/ui_click.json", "\"clips\"", "\"clipz\"", "ui_click.json", "clipz")]
    [InlineData("animation/primitive-moves.json", "\"length\": 1.6", "\"length\": \"long\"", "primitive-moves.json", "clip 'IdleBob': 'length'")]
    [InlineData("audio/notes.txt", null, "leftover", "audio/notes.txt", "read by no part")]
    [InlineData("levels/first.json", null, "{}", "levels/first.json", "read by no part")]
    public void A_fault_in_designer_data_is_reported_with_its_file_and_field(string file, string? find, string insert,
        string expectedFile, string expectedField)
    {
        CopyShippedContent();
        string path = Path.Combine(_copy.Path, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A null find text means the fault is an extra file, so the insert becomes the whole
        // content of a new file.
        if (find is null) File.WriteAllText(path, insert);
        else
        {
            string text = File.ReadAllText(path);
            int at = text.IndexOf(find, StringComparison.Ordinal);
            // With "{" the insert goes just after the first brace, giving {"Wrongly": 1, and so
            // on. Other find texts have their first occurrence replaced. If such a text is no
            // longer in the file, the index is -1 and Remove throws, so the case cannot run on
            // unbroken data.
            File.WriteAllText(path, find == "{" ? text.Insert(at + 1, insert) : text.Remove(at, find.Length).Insert(at, insert));
        }

        GameContent.Validate(_copy.Path);

        // Exactly one error is allowed: a planted fault must not set off further reports.
        var error = Assert.Single(_test.Errors);
        Assert.Contains(expectedFile, error);
        Assert.Contains(expectedField, error);
    }

    private void CopyShippedContent()
    {
        string from = AssetLibrary.DefaultContentFolder;
        foreach (var path in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(_copy.Path, Path.GetRelativePath(from, path));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            // Copy without overwrite throws on an existing target, so this must run before a test
            // writes its own files.
            File.Copy(path, to);
        }
    }
}

public sealed class DeveloperContentTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Testing_gold_is_a_kind_of_the_developer_build_only(bool developerMode)
    {
        using var engine = new TestEngine(new EngineOptions { DeveloperMode = developerMode });

        // The library gets no options of its own, so the engine with the mode set has to be
        // created first.
        Assert.Equal(developerMode, new AssetLibrary().KindFolders.Contains(Gold.Folder));
    }
}
