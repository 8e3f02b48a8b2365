/*
 * Reads the same JSON with and without StoredDateTimeConverter and demands the same result: equal
 * dates of equal kind, or a refusal from both. The library's answer is computed in each test and
 * not written down, so it remains the measure. A last test sends dates through the full saving
 * settings and back.
 */
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Saving;

namespace Capeling.Tests.Saving;

/// <summary>Saved dates are read by a reader of their own: each must come back as the JSON library would read it.</summary>
public sealed class StoredDateTests
{
    /// <summary>
    /// DatedRecord is read back through its type tag, so its assembly has to be known to the
    /// binder.
    /// </summary>
    public StoredDateTests() => SavedTypesBinder.AddAssembly(typeof(StoredDateTests).Assembly);

    /// <summary>
    /// With date parsing off, the text reaches the DateTime member as a string. The converter is
    /// then the only difference between the two settings.
    /// </summary>
    private static readonly JsonSerializerSettings LibraryAlone = new() { DateParseHandling = DateParseHandling.None };
    private static readonly JsonSerializerSettings WithOurReader = new()
    {
        DateParseHandling = DateParseHandling.None,
        Converters = { new StoredDateTimeConverter() },
    };

    /// <summary>
    /// Covers both ends of the DateTime range, a leap day, fractions of one to eight digits, and
    /// text with and without a zone.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "2026-01-01T00:00:00Z", "2026-12-29T10:30:05.25Z", "2026-12-29T10:30:05.2500001Z", "2026-03-04T05:06:07",
        "0001-01-01T00:00:00Z", "9999-12-31T23:59:59.9999999Z", "2024-02-29T23:59:59.1", "2026-12-29T10:30:05.123",
        // Forms of our own text that the stored form doesn't cover: the library's parsers read them.
        "2026-12-29T10:30:05+02:00", "2026-12-29T10:30:05.5-07:30", "2026-12-29", "2026-12-29 10:30:05Z",
        "2026-12-29T10:30:05.12345678Z", "2026-12-29T10:30:05.Z",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_date_reads_as_the_library_reads_it(string text)
    {
        // The same text goes into a plain member, a nullable one and a list item, which the
        // converter has to serve alike.
        string json = $"{{\"When\":\"{text}\",\"Maybe\":\"{text}\",\"Many\":[\"{text}\"]}}";

        var library = JsonConvert.DeserializeObject<Dated>(json, LibraryAlone)!;
        var ours = JsonConvert.DeserializeObject<Dated>(json, WithOurReader)!;

        // DateTime equality ignores the kind, so it is compared separately here and below.
        Assert.Equal((library.When, library.When.Kind), (ours.When, ours.When.Kind));
        Assert.Equal(library.Maybe, ours.Maybe);
        Assert.Equal(library.Maybe!.Value.Kind, ours.Maybe!.Value.Kind);
        Assert.Equal(library.Many.Single(), ours.Many.Single());
    }

    [Theory]
    [InlineData("2026-02-30T00:00:00Z")]
    [InlineData("2026-12-29T24:00:00Z")]
    [InlineData("not a date")]
    public void A_date_the_library_refuses_is_refused(string text)
    {
        string json = $"{{\"When\":\"{text}\"}}";
        // Confirms first that the library refuses the text, for the day 30 February, for hour 24
        // and for plain words.
        Assert.ThrowsAny<JsonException>(() => JsonConvert.DeserializeObject<Dated>(json, LibraryAlone));
        var e = Assert.ThrowsAny<JsonException>(() => JsonConvert.DeserializeObject<Dated>(json, WithOurReader));
        Assert.Contains("Could not convert string to DateTime: " + text, e.Message);
        Assert.Contains("Path 'When'", e.Message);
    }

    [Fact]
    public void A_written_date_of_each_kind_comes_back_whole()
    {
        var dates = new[]
        {
            new DateTime(2026, 12, 29, 10, 30, 5, DateTimeKind.Utc).AddTicks(1234567),
            new DateTime(2026, 12, 29, 10, 30, 5, DateTimeKind.Unspecified),
            DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc),
            DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc),
        };
        foreach (var date in dates)
        {
            // Written as a DatedRecord but read as a BaseState, so the type tag has to lead back
            // to the class.
            string json = JsonConvert.SerializeObject(new DatedRecord { When = date, Maybe = null }, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
            var back = Assert.IsType<DatedRecord>(JsonConvert.DeserializeObject<BaseState>(json, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD));
            Assert.Equal((date, date.Kind), (back.When, back.When.Kind));
            Assert.Null(back.Maybe);
        }
    }
}

public class Dated
{
    public DateTime When;
    public DateTime? Maybe;
    public List<DateTime> Many = new();
}

/// <summary>
/// Derives from BaseState so that it can pass through the saving settings, unlike Dated.
/// </summary>
public sealed class DatedRecord : BaseState
{
    [JsonProperty] public DateTime When;
    [JsonProperty] public DateTime? Maybe;
}
