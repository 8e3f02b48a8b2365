/*
 * Holds the game's folders to a layering in which a folder's index in Floors is its height and a
 * use must point to a lower index, or be listed in SiblingUses. SubsystemMap.Uses reads the uses
 * from the shared compilation, Breaches turns the bad ones into messages, and the tests expect
 * none. FolderRules supplies two more checks, on types declared across folders and on settable
 * static seams. Other tests keep the exception lists from outliving their reasons, or add small
 * fixture trees to show that a rule does find a breach. Adding trees makes a new compilation, so
 * the shared one stays as it was.
 */
using System.Runtime.CompilerServices;

namespace Capeling.Tests.Engine;

/// <summary>
/// The game's folders stand on floors: a folder uses only the folders on floors below its own.
/// Subsystems on one floor reach each other through a seam on a lower floor; a direct use between
/// them is a deliberate entry in <see cref="SiblingUses"/>, with its reason.
/// </summary>
public class SubsystemMapTests
{
    // The floors, lowest first. shell is the floor everything stands on: the hub's machinery, the
    // shared records and seams, the interface kit. scenes is the roof: it composes the subsystems
    // and holds the frame around them (the nav bar, the HUD's mode buttons, reward routing, analytics).
    public static readonly string[][] Floors =
    [
        ["shell"],
        ["heroes"],
        ["mixlab", "world"],
        ["meta", "invasion", "survivor"],
        ["scenes"],
    ];

    // Direct uses between folders on one floor, each with its reason. Empty: siblings meet through seams.
    private static readonly Dictionary<(string From, string To), string> SiblingUses = new();

    /// <summary>
    /// The build-time path of this source leads two levels up to the root. The string is also part
    /// of the key in SharedCompilation, so the same root gives every test here the same
    /// compilation.
    /// </summary>
    private static string RepoRoot([CallerFilePath] string thisFile = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", ".."));

    /// <summary>
    /// The index counts from the bottom: shell is 0, world is 2. A folder on no floor gives -1,
    /// which callers must test before comparing heights.
    /// </summary>
    public static int FloorOf(string folder) => Array.FindIndex(Floors, f => f.Contains(folder));

    /// <summary>What breaks the floors among the given uses: an upward use, a sibling use not listed, a folder on no floor.</summary>
    public static List<string> Breaches(IEnumerable<FolderUse> uses)
    {
        // Messages keep the order of the uses; a use that points down adds none.
        var breaches = new List<string>();
        foreach (var use in uses)
        {
            int from = FloorOf(use.From), to = FloorOf(use.To);
            // Unknown folders are sorted out first, since -1 would otherwise count as the lowest
            // floor: meta (3) using nowhere (-1) would pass as a downward use. When both are
            // unknown, the message names the using folder.
            if (from < 0 || to < 0)
                breaches.Add($"{use}: '{(from < 0 ? use.From : use.To)}' stands on no floor; add it to the floors");
            else if (to > from)
                breaches.Add($"{use}: an upward use ({use.From} is below {use.To})");
            else if (to == from && !SiblingUses.ContainsKey((use.From, use.To)))
                breaches.Add($"{use}: a use between folders on one floor; go through a seam on a lower floor");
        }
        return breaches;
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void Each_folder_uses_only_the_folders_on_floors_below_it()
    {
        // SubsystemMap keeps the whole game's uses per compilation, so this test and the one on
        // sibling uses share one reading.
        var breaches = Breaches(SubsystemMap.Uses(SharedCompilation.Game(RepoRoot())));
        Assert.True(breaches.Count == 0, $"{breaches.Count} uses break the floors:{Environment.NewLine}{string.Join(Environment.NewLine, breaches)}");
    }

    /// <summary>
    /// Guards the list from the other side: an entry left behind after its use is gone would let
    /// that use come back unnoticed. With an empty list there is nothing to check and the test
    /// passes.
    /// </summary>
    [Fact]
    public void Every_listed_sibling_use_is_still_made()
    {
        var uses = SubsystemMap.Uses(SharedCompilation.Game(RepoRoot())).Select(u => (u.From, u.To)).ToHashSet();
        var stale = SiblingUses.Keys.Where(k => !uses.Contains(k)).Select(k => $"{k.From} no longer uses {k.To}: take it out of the list").ToList();
        Assert.True(stale.Count == 0, string.Join(Environment.NewLine, stale));
    }

    /// <summary>
    /// The rows cover a step up (shell 0 to heroes 1), a sideways use (mixlab and world, both 2),
    /// an unknown folder and three downward uses.
    /// </summary>
    [Theory]
    [InlineData("shell", "heroes", true)]
    [InlineData("heroes", "mixlab", true)]
    [InlineData("world", "meta", true)]
    [InlineData("mixlab", "world", true)]
    [InlineData("meta", "invasion", true)]
    [InlineData("meta", "nowhere", true)]
    [InlineData("heroes", "shell", false)]
    [InlineData("scenes", "survivor", false)]
    [InlineData("invasion", "world", false)]
    public void A_use_breaks_the_floors_when_it_points_up_or_sideways(string from, string to, bool breaks)
    {
        // Symbol and Type are the same word, so FolderUse prints "(Thing)" and not
        // "(Thing.Thing)".
        var breaches = Breaches([new FolderUse(from, to, $"game/{from}/Fixture.cs", 12, "Thing", "Thing")]);

        // For a downward row the count is 0, so the comparison gives false, as the row expects.
        Assert.Equal(breaks, breaches.Count == 1);
        if (breaks) Assert.StartsWith($"game/{from}/Fixture.cs:12: {from} uses {to} (Thing)", breaches[0]);
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public void An_upward_use_in_source_is_found_with_its_file_and_line()
    {
        var compilation = SharedCompilation.Game(RepoRoot());
        // The path alone places this text in shell; ParseText reads nothing from disk. The game's
        // own parse options are reused because Roslyn refuses trees of different language versions
        // in one compilation.
        var fixture = Microsoft.CodeAnalysis.CSharp.CSharpSyntaxTree.ParseText(
            "class FloorFixture\n{\n    void M() { var t = typeof(MainSceneBuilder); }\n}\n",
            (Microsoft.CodeAnalysis.CSharp.CSharpParseOptions)
            compilation.SyntaxTrees.First().Options, "game/shell/FloorFixture.cs");
        // Only the fixture tree is read, so the game's own uses stay out of the result and nothing
        // is cached for this compilation.
        var uses = SubsystemMap.Uses(compilation.AddSyntaxTrees(fixture), [fixture]);

        // One breach is expected although the line holds two names: var binds to System.Type,
        // which has no declaration in source and so leads to no folder.
        var breach = Assert.Single(Breaches(uses));
        Assert.StartsWith("game/shell/FloorFixture.cs:3: shell uses scenes (MainSceneBuilder)", breach);
    }

    // Types whose declarations may span folders, each with its reason.
    public static readonly Dictionary<string, string> TypesAcrossFolders = new()
    {
        ["EventHub"] = "the hub: each subsystem declares its own events in its own folder, beside their argument types",
        ["GA_VORN_Analytics"] = "the analytics: the catalogue of reports on the floor, its listening to every subsystem's events on the roof",
    };

    [Fact]
    public void A_type_is_declared_in_one_folder_only()
    {
        var found = FolderRules.TypesInManyFolders(SharedCompilation.Game(RepoRoot()), TypesAcrossFolders);
        Assert.True(found.Count == 0, $"{found.Count} types span folders:{Environment.NewLine}{string.Join(Environment.NewLine, found)}");
    }

    [Fact]
    public void Every_type_listed_as_spanning_folders_still_does()
    {
        // The empty exception list makes the listed types show up as findings. Each message starts
        // with the type's name, so the text before the first space is the name to look up.
        var stale = FolderRules.TypesInManyFolders(SharedCompilation.Game(RepoRoot()), new Dictionary<string, string>())
            .Select(f => f.Split(' ')[0]).ToHashSet();
        Assert.All(TypesAcrossFolders.Keys, name => Assert.Contains(name, stale));
    }

    [Fact]
    public void A_type_reopened_in_another_folder_is_found_with_both_files()
    {
        var compilation = SharedCompilation.Game(RepoRoot());
        var options = (Microsoft.CodeAnalysis.CSharp.CSharpParseOptions)compilation.SyntaxTrees.First().Options;
        var own = Microsoft.CodeAnalysis.CSharp.CSharpSyntaxTree.ParseText("public partial class SplitFixture\n{\n}\n", options, "game/heroes/SplitFixture.cs");
        var reopened = Microsoft.CodeAnalysis.CSharp.CSharpSyntaxTree.ParseText("\npublic partial class SplitFixture\n{\n    private int _written;\n}\n", options, "game/mixlab/SplitFixture.Mix.cs");

        var found = FolderRules.TypesInManyFolders(compilation.AddSyntaxTrees(own, reopened), TypesAcrossFolders, [own, reopened]);

        // The whole message is pinned, including its first word, which the test of the listed
        // types cuts out as the type's name.
        Assert.Equal(["SplitFixture is declared in heroes, mixlab (game/heroes/SplitFixture.cs:1, game/mixlab/SplitFixture.Mix.cs:2): keep a type in one folder"], found);
    }

    [Fact]
    public void No_seam_is_a_static_slot_anyone_may_set_outside_the_roof()
    {
        var found = FolderRules.SettableSeamStatics(SharedCompilation.Game(RepoRoot()));
        Assert.True(found.Count == 0, $"{found.Count} settable static seams:{Environment.NewLine}{string.Join(Environment.NewLine, found)}");
    }

    [Fact]
    public void A_settable_static_of_an_interface_or_delegate_is_found_and_a_read_only_one_is_not()
    {
        var compilation = SharedCompilation.Game(RepoRoot());
        var options = (Microsoft.CodeAnalysis.CSharp.CSharpParseOptions)compilation.SyntaxTrees.First().Options;
        const string slots = """
            public static class SlotFixture
            {
                public static IZoneMap? Map { get; set; }
                public static System.Func<int>? Hook;
                public static IZoneMap? Read => null;
                private static readonly System.Action Fixed = () => { };
                public static int Count { get; set; }
            }
            """;
        var inHeroes = Microsoft.CodeAnalysis.CSharp.CSharpSyntaxTree.ParseText(slots, options, "game/heroes/SlotFixture.cs");
        // The copy gets a name of its own so that the two classes don't clash in one compilation.
        // It lies in scenes, the roof, and none of its slots appear in the expected list.
        var onTheRoof = Microsoft.CodeAnalysis.CSharp.CSharpSyntaxTree.ParseText(slots.Replace("SlotFixture", "RoofSlotFixture"), options, "game/scenes/RoofSlotFixture.cs");

        var found = FolderRules.SettableSeamStatics(compilation.AddSyntaxTrees(inHeroes, onTheRoof), [inHeroes, onTheRoof]);

        Assert.Equal(
        [
            "game/heroes/SlotFixture.cs:3: SlotFixture.Map (IZoneMap?) is a settable static seam; register it with the engine's services",
            "game/heroes/SlotFixture.cs:4: SlotFixture.Hook (System.Func<int>?) is a settable static seam; register it with the engine's services",
        ], found);
    }

    [Fact]
    public void Nothing_in_the_game_uses_the_demos()
    {
        // The project text is read as well because the compiler leaves a reference that no code
        // uses out of the assembly's list, so the check on the built assembly alone would miss it.
        var project = File.ReadAllText(Path.Combine(RepoRoot(), "game", "Capeling.csproj"));
        Assert.DoesNotContain("Capeling.Demo", project);
        Assert.DoesNotContain(typeof(GameContent).Assembly.GetReferencedAssemblies(), a => a.Name == "Capeling.Demo");
        Assert.Null(typeof(GameContent).Assembly.GetType(nameof(DemoScene)));
    }
}
