/*
 * Checks how the mix lab's JSON files are read and how their faults are reported. The constructor
 * copies the shipped ingredient and lab folders into a temporary folder, and xUnit builds a new
 * instance per test case, so an edit in one case can't reach another. A test changes text in that
 * copy through Edit, reads it with MixLabAssets.ReadUncached and then looks in the TestEngine's
 * error list.
 */
using Capeling.Engine;
using VORN.Core.Data;

namespace Capeling.Tests.MixLab;

/// <summary>The lab's data files are checked on load, and each fault names its file and field.</summary>
public sealed class MixLabContentTests : IDisposable
{
    private readonly TestEngine _t = new();
    /// <summary>
    /// The GUID gives each instance its own folder, so cases running side by side don't overwrite
    /// or delete each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "capeling-lab-" + Guid.NewGuid().ToString("N"));

    public MixLabContentTests()
    {
        foreach (var folder in new[] { MixLabAssets.IngredientsFolder, MixLabAssets.LabFolder })
        {
            // File.Copy doesn't create folders, so the target must exist first. GetFiles lists the
            // top level of the folder; subfolders are not copied.
            Directory.CreateDirectory(Path.Combine(_root, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(AssetLibrary.DefaultContentFolder, folder)))
                File.Copy(file, Path.Combine(_root, folder, Path.GetFileName(file)));
        }
    }

    public void Dispose()
    {
        _t.Dispose();
        Directory.Delete(_root, true);
    }

    /// <summary>
    /// Features come from the shipped content folder, not from the edited copy, which holds no hero
    /// files.
    /// </summary>
    private static IReadOnlyList<FeatureDefinition> Features => HeroAssets.Load(AssetLibrary.DefaultContentFolder).Features;

    private void Edit(string file, string from, string to)
    {
        string path = Path.Combine(_root, file);
        string text = File.ReadAllText(path);
        // Replace does nothing when the text is missing, so this stops a case whose search text no
        // longer occurs in the shipped file. Replace also changes every occurrence, not just the
        // first.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    [Fact]
    public void The_shipped_lab_loads_without_a_fault_with_enough_ingredients_of_each_kind()
    {
        var data = MixLabAssets.ReadUncached(_root, Features);
        Assert.Empty(_t.Errors);
        Assert.True(data.Lab!.Essences.Count >= 6);
        Assert.True(data.Lab.Outfits.Count >= 8);
        Assert.True(data.Lab.Powers.Count >= 12);
        // Goes from power names to ingredients, to their feature names, to the feature
        // definitions, and keeps the superpower types. First throws if an ingredient names a
        // feature that doesn't exist.
        var powers = data.Lab.Powers.Select(n => data.Find(n)!).SelectMany(p => p.Features).Select(f => Features.First(d => d.Name == f))
            .Where(d => d.Type == FeatureType.Superpower).Select(d => d.Superpower).ToHashSet();
        // The sets must be equal, so a superpower type added to the enum fails here until some
        // listed power grants it.
        Assert.Equal(Enum.GetValues<SuperpowerType>().Where(t => t != SuperpowerType.None).ToHashSet(), powers);
    }

    /// <summary>
    /// Each row holds the file to edit, the text to find, its replacement and the start of the
    /// expected error.
    /// </summary>
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "ingredients/fire-power.json", "\"lower-arm-bracer\"", "\"lower-arm-nothing\"", "Ingredient file 'ingredients/fire-power.json': field 'features' names the feature 'lower-arm-nothing'" },
        { "ingredients/fire-power.json", "\"superpower-fire-ball\",", "", "Ingredient file 'ingredients/fire-power.json': field 'features' gives this Power no Superpower feature." },
        { "ingredients/ruby-essence.json", "\"#C8323C\"", "\"reddish\"", "Ingredient file 'ingredients/ruby-essence.json': field 'color' is not a colour" },
        { "ingredients/ruby-essence.json", "\"type\": \"Essence\"", "\"type\": \"Sauce\"", "Ingredient file 'ingredients/ruby-essence.json':" },
        { "mixlab/lab.json", "\"ruby-essence\",", "\"ruby-essense\",", "Mix lab file 'mixlab/lab.json': field 'essences' names the ingredient 'ruby-essense'" },
        { "mixlab/lab.json", "\"star-power\",", "", "Ingredient file 'ingredients/star-power.json' is on none of the lists" },
        { "mixlab/hero-names.json", "\"Red Marvel\"", "\"\"", "Mix lab file 'mixlab/hero-names.json': field 'names[0].name' is empty." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_is_logged_naming_the_file_and_field(string file, string from, string to, string error)
    {
        Edit(file, from, to);
        MixLabAssets.ReadUncached(_root, Features);
        // Matching by prefix lets a row leave the end of the message open, as the "Sauce" row does
        // after the file name.
        Assert.Contains(_t.Errors, e => e.StartsWith(error));
    }

    [Fact]
    public void A_starter_list_without_a_force_unlocked_ingredient_is_a_fault()
    {
        // Both edits are needed: with either power still force-unlocked the starter list would
        // have one, and no fault would be due.
        foreach (var name in new[] { "star-power", "fire-power" })
            Edit("ingredients/" + name + ".json", "\"forceUnlock\": true", "\"price\": 5");
        MixLabAssets.ReadUncached(_root, Features);
        Assert.Contains("Mix lab file 'mixlab/lab.json': field 'powers' has no force-unlocked ingredient, so a new player could run out of Power ingredients.", _t.Errors);
    }
}
