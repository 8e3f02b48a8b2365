/*
 * Checks how ability JSON becomes an AbilityCatalog and how faults in it are reported. One test
 * loads the shipped folder; the others parse the short texts held here, often after Change has
 * altered a field. A result is judged from two sides: what the catalog holds, and which errors the
 * engine in _t has logged. Errors add up within a test, so a test that parses more than once has
 * to count with that.
 */
using Capeling.Engine;
using VORN.Core.Data;
using Newtonsoft.Json.Linq;

namespace Capeling.Tests.Survivor.Abilities;

public sealed class AbilityContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case has its own engine and
    /// its own error log.
    /// </summary>
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A sound ability that the fault cases break one field at a time. Their paths rely on its
    /// shape: one entry in Levels, and two in Base.OnCreated, so index 2 there is the first free
    /// place.
    /// </summary>
    private const string Bolt = """
    {
      "Id": "bolt",
      "Name": "Bolt",
      "Look": "Spark",
      "Effects": {
        "move": { "Kind": "Mover" },
        "damage": { "Kind": "Damage", "Application": "Target" },
        "puff": { "Kind": "Visual", "Look": "LaunchPuff" }
      },
      "Base": { "Description": "A bolt.", "RateOfFire": 1, "OnCreated": [ { "Effect": "move", "Value": 10 }, { "Effect": "puff", "Value": 0 } ], "OnTriggered": [ { "Effect": "damage", "Value": 5 } ] },
      "Levels": [ { "Description": "Harder.", "OnTriggered": [ { "Effect": "damage", "Value": 5 } ] } ]
    }
    """;

    /// <summary>
    /// The sound neighbour. It shows that a fault in bolt doesn't spread, and as it serves as
    /// default and blast in Selection, those two stay valid when bolt is left out.
    /// </summary>
    private const string Other = """
    { "Id": "other", "Name": "Other", "Effects": {}, "Base": { "Description": "Plain.", "RateOfFire": 1 } }
    """;

    /// <summary>
    /// Names bolt under Fire, so a rejected bolt brings a second error, from the selection.
    /// </summary>
    private const string Selection = """
    { "Default": "other", "LevelUpBlast": "other", "Superpowers": [ { "SuperpowerType": "Fire", "Abilities": [ "bolt" ] } ] }
    """;

    /// <summary>
    /// The texts are handed over directly; the paths are the labels that the errors quote.
    /// </summary>
    private static AbilityCatalog Parse(string bolt, string selection = Selection) =>
        SurvivorAbilityContent.Parse([("survivor/abilities/bolt.json", bolt), ("survivor/abilities/other.json", Other)], selection);

    [Fact]
    public void The_shipped_abilities_all_load_without_a_fault_and_give_a_default_and_a_blast()
    {
        var catalog = SurvivorAbilityContent.Load(AssetLibrary.DefaultContentFolder);

        Assert.Empty(_t.Errors);
        // One of the JSON files is the selection and no ability, so n files must give n - 1
        // abilities. A file dropped while loading would break the equality.
        Assert.Equal(Directory.GetFiles(Path.Combine(AssetLibrary.DefaultContentFolder, SurvivorAbilityContent.Folder), "*.json").Length - 1, catalog.Abilities.Count);
        Assert.NotNull(catalog.Default);
        Assert.NotNull(catalog.LevelUpBlast);
        // Four steps on top of the base make five levels. The level-up blast is exempt from this
        // rule.
        Assert.All(catalog.Abilities.Values.Where(a => a.Id != catalog.LevelUpBlast), a => Assert.Equal(4, a.Levels.Count));
        Assert.NotEmpty(catalog.Modifiers.Levels);
    }

    [Fact]
    public void A_sound_file_loads_with_its_effects_levels_and_power()
    {
        var catalog = Parse(Bolt);
        Assert.Empty(_t.Errors);
        var bolt = catalog.Abilities["bolt"];
        // Compares the order as well: the effects keep the order they have in the JSON.
        Assert.Equal(["move", "damage", "puff"], bolt.Effects.Keys);
        // "Visual" in the file leaves no kind behind: such an effect is only a look, unlike move
        // and damage.
        Assert.Null(bolt.Effects["puff"].Kind);
        Assert.Equal(ApplicationTarget.Target, bolt.Effects["damage"].Application);
        Assert.Single(bolt.Levels);
        Assert.Equal(SuperpowerType.Fire, catalog.Superpowers[0].Power);
        Assert.Equal(["bolt"], catalog.Superpowers[0].Abilities);
    }

    /// <summary>
    /// New values are parsed as JSON, so a string carries its own quotes: "red" with them, 3
    /// without.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // what is changed, a JSON path and the new value ("-" removes it), the field the error names
        { "an unknown field", "$.Colour|\"red\"", "'Colour': is no field here" },
        { "a missing name", "$.Name|-", "'Name': is missing" },
        { "a missing base level", "$.Base|-", "'Base': is missing" },
        { "a level without its description", "$.Levels[0].Description|-", "'Levels[0].Description': is missing" },
        { "an unknown field in a level", "$.Levels[0].Speed|3", "'Levels[0].Speed': is no field here" },
        { "an unknown kind", "$.Effects.move.Kind|\"Warp\"", "'Effects.move.Kind': 'Warp' is no effect kind" },
        { "an unknown template in a level", "$.Base.OnCreated[0].Effect|\"teleport\"", "'Base.OnCreated[0].Effect': 'teleport' is no template" },
        { "an unknown setting", "$.Effects.move.Settings|{\"_warp\": 2}", "'Effects.move.Settings._warp': is no setting of AbilityEffectMover" },
        { "a setting of the wrong type", "$.Effects.move.Settings|{\"zigzagAmount\": \"lots\"}", "'Effects.move.Settings.zigzagAmount': can't be read" },
        { "an unknown shot look", "$.Look|\"Rainbow\"", "'Look': 'Rainbow' is no shot look" },
        { "a visual without a look", "$.Effects.puff.Look|-", "'Effects.puff.Look': is missing" },
        { "a value that is no number", "$.Base.OnCreated[0].Value|\"fast\"", "'Base.OnCreated[0].Value': can't be read" },
        { "an application that doesn't exist", "$.Effects.damage.Application|\"Friends\"", "'Effects.damage.Application': can't be read" },
    };

    /// <summary>
    /// Runs once for each row of Faults. The first column only describes the row and serves as the
    /// message if an assertion fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_field_is_reported_by_file_and_field_and_only_that_ability_is_left_out(string what, string change, string expected)
    {
        var catalog = Parse(Change(Bolt, change));

        // The file's fault, then the selection naming the ability that was left out.
        Assert.Equal(2, _t.Errors.Count());
        // Only the beginning is compared, so the wording after the expected text is free to vary.
        // The order matters: ability files are reported before the selection.
        Assert.StartsWith("Ability file 'survivor/abilities/bolt.json', " + expected, _t.Errors.First());
        Assert.StartsWith("Ability file 'survivor/abilities/selection.json', 'Superpowers[0].Abilities': 'bolt' is no ability", _t.Errors.Last());
        Assert.False(catalog.Abilities.ContainsKey("bolt"), what);
        Assert.True(catalog.Abilities.ContainsKey("other"));
        // The Fire entry itself survives, with an empty list.
        Assert.Empty(catalog.Superpowers[0].Abilities);
    }

    [Fact]
    public void A_group_that_falls_with_nothing_to_place_the_shot_is_refused_at_the_level_that_brings_the_fall()
    {
        // Adds the template alone. No level uses it yet, so the next change decides where the fall
        // comes in.
        var falls = Change(Bolt, "$.Effects.drop|{\"Kind\": \"Fall\"}");
        var atLevel2 = Change(falls, "$.Levels[0].OnCreated|[{\"Effect\": \"drop\", \"Value\": 1}]");
        // The base level's move and puff are in the same group, but neither counts as placing the
        // shot.
        Assert.False(Parse(atLevel2).Abilities.ContainsKey("bolt"));
        Assert.StartsWith("Ability file 'survivor/abilities/bolt.json', 'Levels[0].OnCreated': has a fall but no effect that places the shot", _t.Errors.First());

        // With a positioning effect in the same group (at any earlier level) the fall is sound; a kind may be
        // named by its class name too.
        var placed = Change(Change(atLevel2, "$.Effects.aim|{\"Kind\": \"AbilityEffectAutoTargetAndPosition\"}"), "$.Base.OnCreated[2]|{\"Effect\": \"aim\", \"Value\": 1}");
        // The error of the first parse is still in the log, so the sound file is checked by an
        // unchanged count and not by an empty log.
        var before = _t.Errors.Count();
        Assert.True(Parse(placed).Abilities.ContainsKey("bolt"));
        Assert.Equal(before, _t.Errors.Count());

        // A positioning effect in the other group doesn't place this one's fall.
        var elsewhere = Change(Change(atLevel2, "$.Effects.aim|{\"Kind\": \"Teleport\"}"), "$.Base.OnTriggered[1]|{\"Effect\": \"aim\", \"Value\": 1}");
        Assert.False(Parse(elsewhere).Abilities.ContainsKey("bolt"));
    }

    [Fact]
    public void A_superpower_listed_twice_keeps_its_first_entry_and_an_unknown_ability_in_the_selection_is_left_out()
    {
        // LevelUpBlast is left out as well, which adds no error: the two counted below are for the
        // unknown ability and the repeated power.
        var selection = """
        { "Default": "other", "Superpowers": [
            { "SuperpowerType": "Fire", "Abilities": [ "bolt", "ghost" ] },
            { "SuperpowerType": "Fire", "Abilities": [ "other" ] } ] }
        """;
        var catalog = Parse(Bolt, selection);

        var fire = Assert.Single(catalog.Superpowers);
        // The second Fire entry is dropped whole: its "other" is not merged into the first.
        Assert.Equal(["bolt"], fire.Abilities);
        Assert.Equal(2, _t.Errors.Count());
        Assert.Contains(_t.Errors, e => e.StartsWith("Ability file 'survivor/abilities/selection.json', 'Superpowers[0].Abilities': 'ghost' is no ability"));
        Assert.Contains(_t.Errors, e => e.StartsWith("Ability file 'survivor/abilities/selection.json', 'Superpowers[1].SuperpowerType': 'Fire' is listed before; its first entry is kept"));
    }

    [Fact]
    public void A_selection_without_a_default_or_naming_an_unknown_one_is_reported()
    {
        // Both parses write to the same log, one error each, which makes the two counted below. A
        // selection without Superpowers adds none.
        Parse(Bolt, """{ "Superpowers": [] }""");
        Parse(Bolt, """{ "Default": "nothing" }""");
        Assert.Equal(2, _t.Errors.Count());
        Assert.Contains(_t.Errors, e => e.Contains("'Default': is missing"));
        Assert.Contains(_t.Errors, e => e.Contains("'Default': 'nothing' is no ability"));
    }

    // "path|value": sets (or with "-" removes) one field of the JSON text.
    private static string Change(string json, string change)
    {
        var root = JObject.Parse(json);
        // Splits at the first bar only, so the value may hold bars of its own.
        var (path, value) = (change[..change.IndexOf('|')], change[(change.IndexOf('|') + 1)..]);
        // Parts the last step from its parent: "$.Levels[0].Description" gives "$.Levels[0]" and
        // Description, "$.Base.OnCreated[2]" gives "$.Base.OnCreated" and 2. The parent must
        // already exist in the JSON, as only the last step can be created.
        var cut = path.LastIndexOfAny(['.', '[']);
        var parent = root.SelectToken(path[..cut])!;
        if (path[cut] == '[')
        {
            int index = int.Parse(path[(cut + 1)..^1]);
            var list = (JArray)parent;
            if (value == "-") list.RemoveAt(index);
            else if (index < list.Count) list[index] = JToken.Parse(value);
            else list.Add(JToken.Parse(value));
        }
        else
        {
            var name = path[(cut + 1)..];
            // Setting a name that isn't there creates it, which is how the tests bring in new
            // effects such as drop and aim.
            if (value == "-") ((JObject)parent).Remove(name);
            else parent[name] = JToken.Parse(value);
        }
        return root.ToString();
    }
}
