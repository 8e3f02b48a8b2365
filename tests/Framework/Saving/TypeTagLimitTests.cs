/*
 * Checks how the saving code treats type tags that are nested too deeply, malformed or too long.
 * One table of bad tags feeds two theories: the first loads a whole entry through
 * PersistedObjectManager and looks at what is loaded, logged and set aside, the second calls
 * SavedTypesBinder directly. Two facts guard the other side of the limit: a tag at MaxGenericDepth
 * still binds, and the saved record types stay below it. The constructor loads a scene first,
 * because the manager is reached through its static Instance.
 */
using System.Text;
using Capeling.Engine;
using Capeling.Engine.Storage;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Saving;
using static Capeling.Tests.Saving.SavingFixture;

namespace Capeling.Tests.Saving;

/// <summary>Type tags an edited save can hold that must fail only their own record, quickly and without a crash.</summary>
public sealed class TypeTagLimitTests : IDisposable
{
    private const string ListOpen = "System.Collections.Generic.List`1[[";
    private const string ListClose = ", System.Private.CoreLib]]";
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees an entry or a logged
    /// error left by another.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();
    private readonly GameEngine _engine;

    public TypeTagLimitTests()
    {
        _engine = NewEngine(_store);
        _engine.Scenes.Register("Empty", _ => AddManager());
        _engine.Scenes.LoadScene("Empty");
    }

    public void Dispose()
    {
        _engine.Dispose();
    }

    /// <summary>A list of lists of ... of whole numbers, <paramref name="depth"/> lists deep, as a tag names it.</summary>
    private static string NestedLists(int depth)
    {
        var tag = new StringBuilder();
        // Depth 1 skips both loops and gives a plain list of int; each further level wraps that in
        // one more pair and adds 61 characters.
        for (int i = 0; i < depth - 1; i++) tag.Append(ListOpen);
        tag.Append("System.Collections.Generic.List`1[[System.Int32, System.Private.CoreLib]]");
        for (int i = 0; i < depth - 1; i++) tag.Append(ListClose);
        return tag + ", System.Private.CoreLib";
    }

    /// <summary>
    /// Each tag needs a ", " before its outer assembly name, because the binder theory splits it
    /// there.
    /// </summary>
    public static TheoryData<string, string> RefusedTags => new()
    {
        { "ten thousand lists deep", NestedLists(10_000) },
        { "a few hundred lists deep", NestedLists(300) },
        { "one level past the limit", NestedLists(SavedTypesBinder.MaxGenericDepth + 1) },
        { "a tag ending in a bracket", "System.Collections.Generic.List`1[, System.Private.CoreLib" },
        { "a tag that is only a bracket", "[, System.Private.CoreLib" },
        { "an empty argument list", "System.Collections.Generic.List`1[], System.Private.CoreLib" },
        { "a closing bracket first", "System.Collections.Generic.List`1]][[System.Int32, System.Private.CoreLib]], System.Private.CoreLib" },
        { "a bracket left open", "System.Collections.Generic.List`1[[System.Int32, System.Private.CoreLib], System.Private.CoreLib" },
        { "a very long name", new string('A', SavedTypesBinder.MaxTypeNameLength + 1) + ", Capeling.Tests" },
    };

    [Theory]
    [MemberData(nameof(RefusedTags))]
    public void A_refused_tag_fails_only_its_record_which_is_kept_aside_and_the_rest_loads(string what, string tag)
    {
        // The bad record stands before the good one, so loading has to carry on past the failure
        // to reach it.
        string bad = "{\"$type\":" + JsonConvert.ToString(tag) + ",\"Name\":\"x\"}";
        string json = "[" + bad + ",{\"$type\":\"Capeling.Tests.Saving.OtherState, Capeling.Tests\",\"Value\":1.5}]";
        _store.SetString("entry", json);

        var states = PersistedObjectManager.Instance.GetPersistedObjectStates("entry");

        Assert.Equal(1.5f, Assert.IsType<OtherState>(Assert.Single(states)).Value);
        var error = Assert.Single(_engine.Logs.Messages(LogLevel.Error));
        Assert.Contains("entry_DAMAGED", error);
        // The deepest tag is over 600,000 characters long, so the message can't quote it whole.
        Assert.True(error.Length < 10_000, what);
        Assert.Equal("[" + bad + "]", _store.GetString("entry_DAMAGED"));
    }

    [Theory]
    [MemberData(nameof(RefusedTags))]
    public void The_binder_refuses_such_a_tag_as_it_refuses_an_unknown_type(string what, string tag)
    {
        // The last separator belongs to the outer assembly name, as those of the type arguments
        // come earlier. BindToType takes the assembly first, then the type name.
        int comma = tag.LastIndexOf(", ", StringComparison.Ordinal);
        var e = Assert.Throws<JsonSerializationException>(() => SavedTypesBinder.Instance.BindToType(tag[(comma + 2)..], tag[..comma]));
        Assert.Contains("is not a saved type", e.Message);
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void Nesting_up_to_the_limit_is_still_read()
    {
        var type = typeof(int);
        for (int i = 0; i < SavedTypesBinder.MaxGenericDepth; i++) type = typeof(List<>).MakeGenericType(type);
        SavedTypesBinder.Instance.BindToName(type, out string? module, out string? name);

        Assert.Equal(type, SavedTypesBinder.Instance.BindToType(module, name!));
        // Shows that NestedLists spells a tag just as the binder does, so the case one level past
        // the limit is refused for its depth and not its spelling.
        Assert.Equal(NestedLists(SavedTypesBinder.MaxGenericDepth), name + ", " + module);
    }

    [Fact]
    public void The_limit_leaves_room_above_the_deepest_member_of_any_saved_record_of_ours()
    {
        // Counts generic levels along the deepest argument; an array counts as its element.
        // Dictionary<string, List<int>> gives 1 + max(0, 1) = 2, and List<int>[] gives 1.
        static int Depth(Type t) => t.IsGenericType ? 1 + t.GetGenericArguments().Max(Depth) : t.IsArray ? Depth(t.GetElementType()!) : 0;
        const System.Reflection.BindingFlags members = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        int deepest = new[] { typeof(BaseState).Assembly, typeof(GameInfo).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(BaseState).IsAssignableFrom(t) || t.GetCustomAttributes(typeof(SavedTypeAttribute), true).Length > 0)
            .SelectMany(t => t.GetFields(members).Select(f => f.FieldType).Concat(t.GetProperties(members).Select(p => p.PropertyType)))
            .Select(Depth)
            .DefaultIfEmpty(0)
            .Max();
        // Keeps two levels spare: a member nested deeper than MaxGenericDepth - 2 fails here,
        // before its tags come near the limit.
        Assert.InRange(deepest + 2, 1, SavedTypesBinder.MaxGenericDepth);
    }
}
