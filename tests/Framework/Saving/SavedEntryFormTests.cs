/*
 * Checks the saving code against the JSON serializer in both directions. For writing, the text of
 * SavedEntryWriter must equal what JsonConvert makes of the same records under settings held here.
 * For reading, StoredEntryReader and JsonConvert get the same text, and the records from both are
 * written again by the reference serializer so that they compare as strings. HandWrittenRecords
 * feeds the write theory directly and the read theory through Entries, while RecordTypes, Fill and
 * Sample build one large entry by reflection.
 */
using System.Numerics;
using System.Reflection;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Saving;

namespace Capeling.Tests.Saving;

/// <summary>
/// The save pass writes each entry into a reused buffer and writes the transform and active records
/// by hand: the text must stay, character for character, what the serializer made of the records
/// with the saving settings as they were.
/// </summary>
public sealed class SavedEntryFormTests
{
    /// <summary>
    /// Spelled out here and not taken from GameSaveSettings, so the expected text stays put when
    /// the game's settings change.
    /// </summary>
    private static readonly JsonSerializerSettings SettingsAsTheyWere = new()
    {
        TypeNameHandling = TypeNameHandling.Objects,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
        NullValueHandling = NullValueHandling.Ignore,
        MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
        ContractResolver = new SkipEmptyContractResolver(),
        SerializationBinder = SavedTypesBinder.Instance,
        Converters = { new BigIntegerToStringConverter() },
        Formatting = Formatting.None,
    };

    /// <summary>
    /// The test framework constructs the class anew for each test case, so the same assembly is
    /// added repeatedly.
    /// </summary>
    public SavedEntryFormTests() => SavedTypesBinder.AddAssembly(typeof(SavedEntryFormTests).Assembly);

    /// <summary>
    /// The copy into a list makes the root a JSON array whatever sequence comes in. Under
    /// TypeNameHandling.Objects an array gets no type tag of its own, but each record inside it
    /// does.
    /// </summary>
    public static string AsTheSerializerWritesIt(IEnumerable<BaseState> records) =>
        JsonConvert.SerializeObject(records.ToList(), SettingsAsTheyWere);

    /// <summary>
    /// Compares plain strings, so member order, number format and escapes all count, and not just
    /// the values.
    /// </summary>
    private static void AssertWrittenAsTheSerializerWritesIt(List<BaseState> records) =>
        Assert.Equal(AsTheSerializerWritesIt(records), SavedEntryWriter.Write(records));

    /// <summary>
    /// Spreads one value over the vectors as it is, negated and tripled. With 3.4e38 the tripled
    /// one passes the float range and becomes infinity, so that case mixes finite and infinite
    /// numbers. The constants add a negative zero, a fraction that isn't exact in binary and a
    /// number small enough for an exponent.
    /// </summary>
    private static TransformState Transform(float value, string? owner = "owner")
    {
        var state = new TransformState { OwnerId = owner };
        state.Position = new Vector3Serializable(value, -value, 0.1f);
        state.Rotation = new Vector3Serializable(-0f, value * 3f, 359.99f);
        state.Scale = new Vector3Serializable(1f, 1e-7f, 123456.79f);
        return state;
    }

    /// <summary>
    /// Builds new records at each read, so no test sees another's changes. The first item only
    /// labels the case. In the row without vectors, the null Position and Scale must vanish from
    /// the text while Rotation keeps what the constructor gave it.
    /// </summary>
    public static TheoryData<string, BaseState> HandWrittenRecords => new()
    {
        { "a fresh transform", new TransformState() },
        { "a read transform", Transform(1.5f) },
        { "whole numbers", Transform(2f) },
        { "large and small", Transform(3.4e38f) },
        { "not a number", Transform(float.NaN) },
        { "infinite", Transform(float.NegativeInfinity) },
        { "no owner", Transform(0.25f, owner: null) },
        { "an owner to escape", Transform(1f, owner: "a \"b\" \\ c\n\u2028") },
        { "a transform without vectors", new TransformState { Position = null!, Scale = null! } },
        { "fresh flags", new ActiveAndDestroyedState() },
        { "active", new ActiveAndDestroyedState { WasActiveState = true, OwnerId = "x" } },
        { "destroyed", new ActiveAndDestroyedState { WasActiveState = false, WasDestroyed = true, OwnerId = "" } },
    };

    [Theory]
    [MemberData(nameof(HandWrittenRecords))]
    public void A_hand_written_record_is_the_serializers_text(string _, BaseState record) =>
        AssertWrittenAsTheSerializerWritesIt(new List<BaseState> { record });

    /// <summary>Every record type of the framework and the game, its plain members filled, in one entry.</summary>
    [Fact]
    public void An_entry_of_every_record_kind_is_the_serializers_text()
    {
        var records = new List<BaseState>();
        foreach (var type in RecordTypes())
        {
            // Non-public constructors are allowed here because RecordTypes lets them through too.
            var record = (BaseState)Activator.CreateInstance(type, nonPublic: true)!;
            Fill(record);
            records.Add(record);
        }
        // These two checks keep the comparison from passing on an empty or nearly empty list if
        // the search by reflection stops finding types.
        Assert.Contains(records, r => r.GetType() == typeof(TransformState));
        Assert.True(records.Count > 20, "the record types were not found");

        AssertWrittenAsTheSerializerWritesIt(records);
        // An entry with no records has its own text, which must match as well.
        AssertWrittenAsTheSerializerWritesIt(new List<BaseState>());
    }

    [Fact]
    public void A_subclass_of_a_hand_written_record_keeps_its_own_members_and_tag()
    {
        // Writing by hand is right only for the exact record type: treating this subclass as a
        // TransformState would lose Pushes and write the wrong tag.
        var record = new MovedCrateState { OwnerId = "crate", Pushes = 3, Position = new Vector3Serializable(1f, 2f, 3f) };

        string text = SavedEntryWriter.Write(new List<BaseState> { record, new ActiveAndDestroyedState() });

        Assert.Equal(AsTheSerializerWritesIt(new BaseState[] { record, new ActiveAndDestroyedState() }), text);
        // Equality alone would hold if both sides left the member out, so its presence is checked
        // apart.
        Assert.Contains("\"Pushes\":3", text);
    }

    // What the serializer alone reads from the text, written again so two readings compare as text.
    private static string ReadBySerializer(string json) =>
        AsTheSerializerWritesIt(JsonConvert.DeserializeObject<List<BaseState>>(json, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD)!);

    /// <summary>
    /// The reader takes a store and a key, not text, so the text is put in a new store for each
    /// call.
    /// </summary>
    private static string ReadByTheStore(string json)
    {
        var store = new Capeling.Engine.Storage.MemoryPreferenceStore();
        store.SetString("entry", json);
        return AsTheSerializerWritesIt(StoredEntryReader.Read(store, "entry"));
    }

    /// <summary>
    /// Each hand-written record is followed by three others, so a reader that stops at the wrong
    /// place in the first spoils the rest. The later rows change one detail of a plain entry each.
    /// Their search texts must match the writer's output exactly, because Replace returns the text
    /// unchanged when it finds nothing.
    /// </summary>
    public static TheoryData<string> Entries()
    {
        var data = new TheoryData<string>();
        var active = new ActiveAndDestroyedState { WasActiveState = true, OwnerId = "a" };
        foreach (var (_, record) in HandWrittenRecords.Select(r => ((string)r[0], (BaseState)r[1])))
            data.Add(SavedEntryWriter.Write(new List<BaseState> { record, active, new MovedCrateState { Pushes = 2 }, Transform(4f) }));
        string plain = SavedEntryWriter.Write(new List<BaseState> { Transform(1.25f), active });
        data.Add(plain);
        data.Add(" " + plain);
        data.Add(plain.Replace(",\"y\":", ", \"y\":"));
        // Json.NET falls back to a match that ignores case when no member has the exact name, so
        // the value must still arrive.
        data.Add(plain.Replace("\"Rotation\"", "\"rotation\""));
        data.Add(plain.Replace("\"x\":1.25", "\"x\":\"1.25\""));
        // 125e-2 is 1.25 in another notation. Only Position has this x: Rotation holds negative
        // zero there and Scale holds 1.
        data.Add(plain.Replace("\"x\":1.25", "\"x\":125e-2"));
        data.Add(plain.Replace("\"_hasChangedOriginalTransformValues\":false", "\"_hasChangedOriginalTransformValues\":true"));
        // An unknown member with nested brackets has to be skipped as a whole before Scale is
        // read.
        data.Add(plain.Replace(",\"Scale\"", ",\"Extra\":[1,{\"a\":2}],\"Scale\""));
        // The escape stands for the letter e, so the id still reads as "owner".
        data.Add(plain.Replace("\"owner\"", "\"own\\u0065r\""));
        data.Add("[]");
        return data;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_reads_back_as_the_serializer_reads_it(string json) =>
        Assert.Equal(ReadBySerializer(json), ReadByTheStore(json));

    /// <summary>
    /// Keeps the types that can be created without arguments. Sorting by ordinal name gives the
    /// same order in each run, which reflection doesn't promise.
    /// </summary>
    private static IEnumerable<Type> RecordTypes() =>
        new[] { typeof(BaseState).Assembly, typeof(HeroRoster).Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => typeof(BaseState).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters
                        && t.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);

    /// <summary>
    /// Climbs from the record's own type to its bases, since reflection on a derived type doesn't
    /// return the private fields of a base. DeclaredOnly keeps a member from being visited once per
    /// level.
    /// </summary>
    private static void Fill(object record)
    {
        const BindingFlags members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = record.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(members | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || field.GetCustomAttribute<JsonPropertyAttribute>() is null) continue;
                // A null sample means the type isn't covered, and the member keeps what the
                // constructor gave it.
                if (Sample(field.FieldType) is { } value) field.SetValue(record, value);
            }
            foreach (var property in type.GetProperties(members | BindingFlags.DeclaredOnly))
            {
                if (property.GetCustomAttribute<JsonPropertyAttribute>() is null || property.SetMethod is null) continue;
                if (Sample(property.PropertyType) is { } value) property.SetValue(record, value);
            }
        }
    }

    /// <summary>
    /// Picks values that differ from the defaults and strain the format: text with quotes, a
    /// backslash and a line break, a long beyond the int range, a BigInteger beyond long. Nullable
    /// types are unwrapped first, so an int? gets 7 as an int does.
    /// </summary>
    private static object? Sample(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return "text \"with\" \\ marks\n";
        if (type == typeof(int)) return 7;
        if (type == typeof(long)) return 7_000_000_000L;
        if (type == typeof(float)) return 1.5f;
        if (type == typeof(double)) return 2.25;
        if (type == typeof(bool)) return true;
        if (type == typeof(BigInteger)) return BigInteger.Parse("123456789012345678901234567890");
        if (type == typeof(DateTime)) return new DateTime(2026, 12, 29, 10, 30, 0, DateTimeKind.Utc);
        if (type == typeof(Vector3Serializable)) return new Vector3Serializable(1.5f, -2f, 0.1f);
        if (type == typeof(List<string>)) return new List<string> { "one", "two" };
        if (type == typeof(List<int>)) return new List<int> { 1, 2 };
        if (type.IsEnum) return Enum.GetValues(type).Cast<object>().Last();
        return null;
    }
}

public class MovedCrateState : TransformState
{
    /// <summary>
    /// The attribute puts the field into the record; Fill and the saved text both go by it.
    /// </summary>
    [JsonProperty] public int Pushes;
}
