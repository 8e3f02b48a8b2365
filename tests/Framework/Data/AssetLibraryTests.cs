/*
 * Checks how AssetLibrary turns a folder of JSON files into linked assets and what it does with
 * files it can't use. The first test loads the sample files; the tests of bad files write their
 * own into a temporary folder through Write, with Behaviour and Skill supplying the JSON around
 * one member. Bad input isn't expected to throw: it is left out, and the tests read the reason
 * from the errors that the engine has logged.
 */
using Capeling.Engine;
using Capeling.Tests.Skills;
using VORN.Core;
using VORN.Core.Data;
using VORN.Core.Inventory.Testing;
using VORN.Core.Skills;
using static Capeling.Tests.Data.DataFixture;

namespace Capeling.Tests.Data;

public sealed class AssetLibraryTests : IDisposable
{
    /// <summary>
    /// Fixed rather than generated, because the row with the twin file has to repeat it and its
    /// expected message quotes it.
    /// </summary>
    private const string GoodBehaviourId = "11111111-2222-4333-8444-555555555555";
    private readonly TestEngine _t = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "capeling-assets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _t.Dispose();
        // A test that wrote nothing has no folder, and Directory.Delete throws when the folder is
        // missing.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    [Fact]
    public void The_sample_files_load_with_their_references_and_polymorphic_members()
    {
        var library = LoadFixtures();
        Assert.Empty(_t.Errors);

        var strength = library.Get<BaseSkillAsset>("strength")!;
        Assert.Equal("5d0c7f6e-2a51-4a8e-9a0b-1f3e2d4c5b6a", strength.Id);
        // The file's name and its id are two ways to the same instance, not to two copies.
        Assert.Same(strength, library.GetById<BaseSkillAsset>(strength.Id));
        Assert.Equal(("Strength", "icon_strength", 10L, 1), (strength.Title, strength.Icon, strength.MaxLevel, strength.MinimumLevelWhenActive));
        Assert.Equal("FF8800", ColorUtility.ToHtmlStringRGB(strength.Color));

        var attack = library.Get<SkillBehaviour>("strength-attack")!;
        var speed = Assert.IsType<SkillBehaviourEnhanced>(library.Get<SkillBehaviour>("strength-speed"));
        // The names in the file have become the library's own behaviours, in the order in which
        // the skill lists them.
        Assert.Equal(new[] { attack, speed }, strength.SkillBehaviours);
        Assert.IsType<AttackAttribute>(attack.ChangeAttribute);
        Assert.Equal(2, Assert.IsType<ConstantPerLevel>(attack.ChangePerLevel).ChangePerLevel);
        Assert.Equal("strength-attack", attack.Name);
        Assert.Equal(CalculationType.AddPercentOfBase, speed.CalculationType);
        Assert.Equal(new[] { 0.1, 0.05 }, Assert.IsType<CustomPerLevel>(speed.ChangePerLevel).ChangePerLevel);
        Assert.Equal(PostFixType.Percent, speed.Postfix);

        var baseValues = library.Get<AttributesAndValues>("hero-base")!;
        Assert.Equal(new[] { 10.0, 4.0 }, baseValues.Entries.Select(e => e.Value));
        Assert.IsType<SpeedAttribute>(baseValues.Entries[1].Attribute);

        var lantern = library.Get<LanternAsset>("lantern")!;
        Assert.Equal(3, lantern.Brightness);
        Assert.Equal(new Color(1f, 0.9f, 0.2f, 1f), lantern.Color);
        Assert.NotNull(library.Get<Gold>("gold"));
        Assert.Equal("skills/strength.json", library.FileOf(strength));
    }

    /// <summary>
    /// Each row holds a file's path, its text and a part of the message it must cause. A row has
    /// one fault only, since the test accepts exactly one error.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "skills/broken.json", "{ \"id\": ", "can't be read as a JSON object" },
        { "skill-behaviours/typo.json", Behaviour("\"Descripton\": \"Damage {0}\""), "Could not find member 'Descripton'" },
        { "skill-behaviours/file.json", Behaviour("\"ChangePerLevel\": { \"$type\": \"System.IO.FileInfo\" }"), "'System.IO.FileInfo' is not a class asset files may name" },
        { "skill-behaviours/abstract.json", Behaviour("\"ChangeAttribute\": { }"), "Path 'ChangeAttribute" },
        { "skill-behaviours/attribute.json", Behaviour("\"ChangeAttribute\": { \"$type\": \"VORN.Core.Skills.ConstantPerLevel\" }"), "ChangeAttribute" },
        { "skill-behaviours/skill.json", "{ \"$type\": \"VORN.Core.Skills.BaseSkillAsset\", \"id\": \"" + Guid.NewGuid() + "\" }", "names the class" },
        { "skill-behaviours/noid.json", "{ \"Description\": \"x\" }", "needs an 'id'" },
        { "skill-behaviours/badid.json", "{ \"id\": \"not-a-guid\" }", "needs an 'id'" },
        { "skill-behaviours/twin.json", "{ \"id\": \"" + GoodBehaviourId + "\" }", "has the id " + GoodBehaviourId + " of 'skill-behaviours/good.json'" },
        { "skill-behaviours/more/good.json", "{ \"$type\": \"VORN.Core.Skills.SkillBehaviourEnhanced\", \"id\": \"" + Guid.NewGuid() + "\" }", "has the same name as 'skill-behaviours/good.json'" },
        { "skills/level.json", Skill("\"_maxLevel\": \"many\""), "Path '_maxLevel'" },
        { "skills/missing.json", Skill("\"_skillBehaviours\": [ \"nope\" ]"), "No SkillBehaviour asset has the id or name 'nope'. Path '_skillBehaviours[0]'" },
        { "skills/inline.json", Skill("\"_skillBehaviours\": [ { \"Description\": \"x\" } ]"), "Expected the id or name of a SkillBehaviour asset" },
        { "skills/colour.json", Skill("\"Color\": \"pinkish\""), "'pinkish' is not a colour" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_logged_with_its_file_and_field_and_left_out(string file, string text, string expected)
    {
        // The good file is there in each run. It shows that a bad neighbour doesn't stop the
        // loading, and it is what the rows with the same id or the same name collide with.
        Write("skill-behaviours/good.json", "{ \"id\": \"" + GoodBehaviourId + "\", \"Description\": \"{0} ok\" }");
        Write(file, text);

        var library = new AssetLibrary();
        // The count covers loaded assets only, so it is 1 for two files.
        Assert.Equal(1, library.LoadFolder(_folder));

        var error = Assert.Single(_t.Errors);
        Assert.Contains("'" + file + "'", error);
        Assert.Contains(expected, error);
        Assert.Equal("{0} ok", library.GetById<SkillBehaviour>(GoodBehaviourId)!.Description);
        Assert.Single(library.All);
    }

    [Fact]
    public void An_asset_that_refers_to_a_file_that_failed_is_left_out_too()
    {
        Write("skill-behaviours/typo.json", Behaviour("\"Descripton\": \"x\""));
        // The skill itself is well formed. It fails only because the behaviour it names was
        // rejected for its unknown member, so both files are logged and nothing loads.
        Write("skills/uses-typo.json", Skill("\"_skillBehaviours\": [ \"typo\" ]"));

        var library = new AssetLibrary();
        Assert.Equal(0, library.LoadFolder(_folder));

        Assert.Equal(2, _t.Errors.Count());
        // The error of the referring file comes after the error that caused it.
        Assert.Contains("'skills/uses-typo.json' refers to 'skill-behaviours/typo.json'", _t.Errors.Last());
        Assert.Empty(library.All);
    }

    [Fact]
    public void A_missing_folder_is_logged()
    {
        // Nothing has called Write, so the folder doesn't exist at this point.
        Assert.Equal(0, new AssetLibrary().LoadFolder(_folder));
        Assert.Single(_t.Errors);
    }

    /// <summary>
    /// The member is raw JSON with its own quotes. A new id each time keeps the rows from clashing
    /// by accident.
    /// </summary>
    private static string Behaviour(string member) => "{ \"id\": \"" + Guid.NewGuid() + "\", " + member + " }";

    private static string Skill(string member) => "{ \"id\": \"" + Guid.NewGuid() + "\", " + member + " }";

    private void Write(string file, string text)
    {
        string path = Path.Combine(_folder, file);
        // The path may contain subfolders, and File.WriteAllText doesn't create them.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
