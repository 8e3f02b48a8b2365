/*
 * Pins down the stored text of records and what happens when it is read back, damaged text
 * included. Write turns records into text with the game's settings, and Read puts text under the
 * key "entry" and fetches it through the manager, so the manager's error handling takes part. The
 * constructor loads a scene with a manager before each test, since Read needs its instance.
 * Problems show up in the engine's error log, and text that can't be fully read may also be found
 * under the key "entry_DAMAGED".
 */
using System.Numerics;
using System.Reflection;
using Capeling.Engine;
using Capeling.Engine.Storage;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using VORN.Core.Inventory;
using VORN.Core.Skills;
using VORN.Core;
using VORN.Core.Saving;
using static Capeling.Tests.Saving.SavingFixture;

namespace Capeling.Tests.Saving;

public sealed class StoredFormatTests : IDisposable
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly GameEngine _engine;

    public StoredFormatTests()
    {
        _engine = NewEngine(_store);
        // Installs the process-wide defaults as the game does.
        _engine.Scenes.Register("Empty", _ => AddManager());
        // Registering only names the scene; loading it creates the manager that Read relies on.
        _engine.Scenes.LoadScene("Empty");
    }

    public void Dispose()
    {
        _engine.Dispose();
    }

    private static string Write(params BaseState[] states) =>
        JsonConvert.SerializeObject(states.ToList(), GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);

    /// <summary>
    /// Overwrites the same key at each call, so a test may read several texts one after another.
    /// </summary>
    private List<BaseState> Read(string json)
    {
        _store.SetString("entry", json);
        return PersistedObjectManager.Instance.GetPersistedObjectStates("entry");
    }

    /// <summary>
    /// Evaluated at each use, so it includes what was logged since the last look.
    /// </summary>
    private IEnumerable<string> Errors => _engine.Logs.Messages(LogLevel.Error);

    [Fact]
    public void The_example_entry_is_stored_exactly()
    {
        _engine.Scenes.Register(SceneName, _ =>
        {
            AddManager();
            var go = new GameObject("Crate");
            AddPersisted(go, "crate");
            AddState<PersistTransformState>(go, "crate:transform");
            AddState<PersistActiveDestroyedState>(go, "crate:active");
        });
        _engine.Scenes.LoadScene(SceneName);
        // The object is moved after loading, which gives the text its Position and the true in
        // _hasChangedOriginalTransformValues.
        GameObject.Find("Crate")!.Transform.LocalPosition = new Vector3(1f, 0f, 2.5f);

        PersistedObjectManager.Instance.ManualSave();

        // Each vector carries a type tag of its own, as the records do.
        string vector = "{\"$type\":\"VORN.Core.Vector3Serializable, VORN.Core\",";
        // The members of the record class come before OwnerId, which belongs to the base class.
        // WasDestroyed doesn't appear for an object that is merely active.
        string expected = "[{\"$type\":\"VORN.Core.TransformState, VORN.Core\","
            + "\"Position\":" + vector + "\"x\":1.0,\"y\":0.0,\"z\":2.5},"
            + "\"Rotation\":" + vector + "\"x\":0.0,\"y\":0.0,\"z\":0.0},"
            + "\"Scale\":" + vector + "\"x\":1.0,\"y\":1.0,\"z\":1.0},"
            + "\"_hasChangedOriginalTransformValues\":true,"
            + "\"OwnerId\":\"" + Id("crate:transform") + "\"},"
            + "{\"$type\":\"VORN.Core.ActiveAndDestroyedState, VORN.Core\","
            + "\"WasActiveState\":true,"
            + "\"OwnerId\":\"" + Id("crate:active") + "\"}]";
        Assert.Equal(expected, _store.GetString(Id("crate")));
    }

    [Fact]
    public void Nulls_and_empty_collections_are_left_out_while_other_defaults_are_written()
    {
        // Only Stamp and OwnerId are given values here. The empty OwnerId stays in the text
        // because an empty string isn't null, and Count stays although it is 0. The empty lists
        // and map are dropped, and NotSaved is absent because it has no JsonProperty attribute.
        var state = new CounterState { OwnerId = "", Note = null, Stamp = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc) };

        string json = Write(state);

        Assert.Equal(
            "[{\"$type\":\"Capeling.Tests.Saving.CounterState, Capeling.Tests\",\"Count\":0,\"Big\":\"0\",\"Stamp\":\"2026-03-04T05:06:07Z\",\"OwnerId\":\"\"}]",
            json);
    }

    [Fact]
    public void Collections_maps_and_values_take_their_stored_forms_and_come_back()
    {
        // The initializers for Items, Plain and Moods add to the collections made by the
        // constructor; they don't replace them.
        var state = new CounterState
        {
            Count = 3,
            Items = { "a" },
            Plain = { new PlainItem { Name = "hat", Level = 2 } },
            Moods = { [7] = Mood.Happy },
            Big = BigInteger.Parse("-123456789012345678901234567890"),
            Stamp = new DateTime(2026, 3, 4, 5, 6, 7, 250, DateTimeKind.Utc),
        };

        string json = Write(state);

        Assert.Contains("\"Items\":[\"a\"]", json);
        Assert.Contains("\"Plain\":[{\"$type\":\"Capeling.Tests.Saving.PlainItem, Capeling.Tests\",\"Name\":\"hat\",\"Level\":2}]", json);
        // A map is written as a JSON object and so gets a type tag, while the lists above are
        // arrays and get none. The key becomes text and the enum its number, 3 for Happy.
        Assert.Contains("\"Moods\":{\"$type\":\"System.Collections.Generic.Dictionary`2[[System.Int32, System.Private.CoreLib],[Capeling.Tests.Saving.Mood, Capeling.Tests]], System.Private.CoreLib\",\"7\":3}", json);
        Assert.Contains("\"Big\":\"-123456789012345678901234567890\"", json);
        // 250 milliseconds become .25, without trailing zeros.
        Assert.Contains("\"Stamp\":\"2026-03-04T05:06:07.25Z\"", json);

        var back = Assert.IsType<CounterState>(Assert.Single(Read(json)));
        Assert.Equal(3, back.Count);
        Assert.Equal(new[] { "a" }, back.Items);
        Assert.Equal("hat", Assert.Single(back.Plain).Name);
        Assert.Equal(Mood.Happy, back.Moods[7]);
        Assert.Equal(state.Big, back.Big);
        Assert.Equal(state.Stamp, back.Stamp);
        // Checked apart because DateTime equality ignores the kind.
        Assert.Equal(DateTimeKind.Utc, back.Stamp.Kind);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_generic_record_is_tagged_with_its_arguments_and_an_empty_set_is_left_out()
    {
        // Tags is left empty for the first text and filled before the second, so one box shows
        // both the omission and the return trip.
        var box = new BoxState<PlainItem> { Items = { new PlainItem { Name = "gem" } } };

        string json = Write(box);

        Assert.StartsWith("[{\"$type\":\"Capeling.Tests.Saving.BoxState`1[[Capeling.Tests.Saving.PlainItem, Capeling.Tests]], Capeling.Tests\",", json);
        Assert.DoesNotContain("Tags", json);
        box.Tags.Add("rare");
        var back = Assert.IsType<BoxState<PlainItem>>(Assert.Single(Read(Write(box))));
        Assert.Equal("gem", Assert.Single(back.Items).Name);
        Assert.Equal(new[] { "rare" }, back.Tags);
    }

    [Fact]
    public void Stored_items_are_added_after_what_the_constructor_made()
    {
        // The list made by the constructor is reused, not replaced: 1 and 2 are there already and
        // the stored 5 is appended.
        var states = Read("[{\"$type\":\"Capeling.Tests.Saving.PrefilledState, Capeling.Tests\",\"Values\":[5]}]");

        Assert.Equal(new[] { 1, 2, 5 }, Assert.IsType<PrefilledState>(Assert.Single(states)).Values);
        // Left out when empty: after a reload the constructor's items are all there is.
        var emptied = new PrefilledState();
        emptied.Values.Clear();
        Assert.DoesNotContain("Values", Write(emptied));
    }

    [Fact]
    public void A_big_integer_stored_as_a_number_reads_as_zero_and_logs()
    {
        // Big must be stored as a string. Count stands after it in the text, so its value shows
        // that reading went on past the failure.
        var states = Read("[{\"$type\":\"Capeling.Tests.Saving.CounterState, Capeling.Tests\",\"Big\":5,\"Count\":4}]");

        var state = Assert.IsType<CounterState>(Assert.Single(states));
        Assert.Equal(BigInteger.Zero, state.Big);
        Assert.Equal(4, state.Count);
        Assert.Contains(Errors, e => e.StartsWith("Failed to convert string-value to BigInteger. Value that failed: 5. Exception: "));
    }

    [Fact]
    public void The_type_tag_is_honoured_wherever_it_stands()
    {
        // The tag comes last here, so the members before it can't be bound until the whole object
        // has been seen. MetadataPropertyHandling.ReadAhead allows that.
        var states = Read("[{\"Value\":2.5,\"OwnerId\":\"x\",\"$type\":\"Capeling.Tests.Saving.OtherState, Capeling.Tests\"}]");

        var state = Assert.IsType<OtherState>(Assert.Single(states));
        Assert.Equal(2.5f, state.Value);
        Assert.Equal("x", state.OwnerId);

        // The same holds one level down, for the vector inside a record.
        var nested = Read("[{\"$type\":\"VORN.Core.TransformState, VORN.Core\",\"Position\":{\"x\":4.0,\"$type\":\"VORN.Core.Vector3Serializable, VORN.Core\"}}]");
        Assert.Equal(4f, Assert.IsType<TransformState>(Assert.Single(nested)).Position.x);
    }

    [Fact]
    public void Empty_text_is_written_and_missing_text_is_not()
    {
        // A null leaves no trace in the text, so after loading the member has whatever the
        // constructor gives it. An empty string is a value and has to survive.
        Assert.Contains("\"Note\":\"\"", Write(new CounterState { Note = "" }));
        Assert.DoesNotContain("Note", Write(new CounterState { Note = null }));
    }

    /// <summary>
    /// The rows are a platform class, a class of this assembly without the SavedType mark, and a
    /// list whose argument isn't a saved type. The last shows that the arguments of a generic tag
    /// are checked too.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("Capeling.Tests.Saving.NotSavedThing, Capeling.Tests")]
    [InlineData("System.Collections.Generic.List`1[[System.Diagnostics.Process, System.Diagnostics.Process]], System.Private.CoreLib")]
    public void A_tag_that_names_no_saved_type_fails_only_its_own_record(string tag)
    {
        // The bad record stands first, so finding the second one proves that reading continued
        // after the failure.
        string json = "[{\"$type\":\"" + tag + "\",\"Name\":\"x\"},"
                      + "{\"$type\":\"Capeling.Tests.Saving.OtherState, Capeling.Tests\",\"Value\":1.5}]";

        var states = Read(json);

        Assert.Equal(1.5f, Assert.IsType<OtherState>(Assert.Single(states)).Value);
        // The log quotes the text of the lost record, so its content can still be seen there.
        Assert.Contains(Errors, e => e.Contains("can't be read") && e.Contains("\"Name\":\"x\""));
    }

    [Fact]
    public void A_nested_object_of_an_unsaved_type_is_skipped_inside_its_record()
    {
        // Anything is declared as object, so the tag alone says what to create. The failure costs
        // this one member, whereas a bad tag on the record itself costs the whole record.
        string json = "[{\"$type\":\"Capeling.Tests.Saving.CounterState, Capeling.Tests\",\"Count\":2,"
                      + "\"Anything\":{\"$type\":\"Capeling.Tests.Saving.NotSavedThing, Capeling.Tests\",\"Name\":\"x\"}}]";

        var state = Assert.IsType<CounterState>(Assert.Single(Read(json)));

        Assert.Equal(2, state.Count);
        Assert.Null(state.Anything);
        Assert.Contains(Errors, e => e.StartsWith("Error when trying to serialize or deserialize state of type 'Capeling.Tests.Saving.CounterState': "));
    }

    [Fact]
    public void Writing_an_unsaved_type_inside_a_record_skips_that_member_and_logs()
    {
        // The error is handled while the member is being written, so the serializer goes on and
        // the rest of the record still reaches the text.
        string json = Write(new CounterState { Count = 1, Anything = new NotSavedThing() });

        Assert.DoesNotContain("NotSavedThing", json);
        Assert.Contains("\"Count\":1", json);
        Assert.Contains(Errors, e => e.StartsWith("Error when trying to serialize or deserialize state of type 'Capeling.Tests.Saving.CounterState': "));
    }

    /// <summary>
    /// None of these is a string of digits: three are other strings, one is an array and one a bare
    /// number.
    /// </summary>
    [Theory]
    [InlineData("\"a lot\"")]
    [InlineData("\"NaN\"")]
    [InlineData("\"Infinity\"")]
    [InlineData("[1,2]")]
    [InlineData("5")]
    public void A_big_integer_that_cant_be_read_keeps_its_record_aside_and_the_rest_of_the_record(string stored)
    {
        string record = "{\"$type\":\"Capeling.Tests.Saving.CounterState, Capeling.Tests\",\"Big\":" + stored + ",\"Count\":4}";

        var state = Assert.IsType<CounterState>(Assert.Single(Read("[" + record + "]")));

        Assert.Equal(BigInteger.Zero, state.Big);
        Assert.Equal(4, state.Count);
        // The copy holds the whole entry exactly as it was stored, not just the member that
        // failed.
        Assert.Equal("[" + record + "]", _store.GetString("entry_DAMAGED"));
        // Looks only for errors that name the copy's key; the failed conversion may log others.
        Assert.Single(Errors, e => e.Contains("entry_DAMAGED"));
    }

    [Fact]
    public void An_entry_that_is_not_an_array_is_kept_aside_before_its_object_starts_fresh()
    {
        var states = Read("{not json");

        Assert.Empty(states);
        Assert.Equal("{not json", _store.GetString("entry_DAMAGED"));
        // Without a filter, so broken text must cause exactly one error in all.
        Assert.Single(Errors);
    }

    /// <summary>
    /// Stored items are added to what the constructor made, so a prefilled collection would grow
    /// with each save and load: 1, 2 would come back as 1, 2, 1, 2. This walk creates each saved
    /// type it can and lists the members that already hold items.
    /// </summary>
    [Fact]
    public void No_saved_record_of_the_framework_or_game_fills_a_saved_collection_in_its_constructor()
    {
        var assemblies = new[] { typeof(BaseState).Assembly, typeof(GameInfo).Assembly };
        var resolver = new DefaultContractResolver();
        var offenders = new List<string>();
        int walked = 0;
        // Closed returns null for a generic type it can't fill in, and OfType drops those.
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).Select(Closed).OfType<Type>())
        {
            bool saved = typeof(BaseState).IsAssignableFrom(type) || type.GetCustomAttribute<SavedTypeAttribute>(true) is not null;
            // Only types with a public constructor without arguments are walked, since an instance
            // is needed to look into.
            if (!saved || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null) continue;
            // Types the library would store as an array or a map have another kind of contract and
            // no member list to check.
            if (resolver.ResolveContract(type) is not JsonObjectContract contract) continue;
            var instance = Activator.CreateInstance(type)!;
            walked++;
            // The members the stored form holds, as the writer sees them.
            foreach (var property in contract.Properties.Where(p => !p.Ignored && p.Readable))
                if (property.ValueProvider!.GetValue(instance) is System.Collections.IEnumerable items and not string && items.Cast<object?>().Any())
                    offenders.Add(type.FullName + "." + property.UnderlyingName);
        }
        Assert.Empty(offenders);
        // The last two checks guard the walk itself: the list of offenders would also be empty if
        // no types were found or if generic ones were no longer closed.
        Assert.Contains(typeof(InventoryKeeper<SaveCause>), assemblies.SelectMany(a => a.GetTypes()).Select(Closed));
        Assert.True(walked > 10);
    }

    // Open generic records are walked closed over a sample argument that fits their constraints.
    private static Type? Closed(Type type)
    {
        // Types without open parameters pass through unchanged. Of the others, only definitions
        // with a single parameter are tried.
        if (!type.ContainsGenericParameters) return type;
        if (!type.IsGenericTypeDefinition || type.GetGenericArguments().Length != 1) return null;
        // The first sample that fits wins, so a type without constraints is closed over SaveCause.
        foreach (var sample in new[] { typeof(SaveCause), typeof(BaseSkillAsset) })
        {
            try { return type.MakeGenericType(sample); }
            catch (ArgumentException) { }
        }
        return null;
    }
}
