/*
 * Checks the shipped content so that a currency has the same title and icon in the economy data,
 * the reward lists, the wheel and the mission panel. The currency list from EconomyContent is the
 * reference: helpers reload it from the content folder, and the tests compare other loaders'
 * results with it. One test skips the loaders and scans the raw JSON, so it also covers text in
 * files that no loader here reads.
 */
using System.Text.RegularExpressions;
using Capeling.Tests.Startup;
using Newtonsoft.Json.Linq;

namespace Capeling.Tests.Content;

/// <summary>Each currency goes by one name and one icon wherever the player reads of it.</summary>
public sealed class CurrencyNamesTests
{
    private static string Folder => StartupFixture.ContentFolder;

    private static List<CurrencyResourceAsset> Currencies() => EconomyContent.Load(Folder).Currencies;

    /// <summary>
    /// Single throws when a type has no entry or more than one, so a lookup also proves the type is
    /// listed exactly once.
    /// </summary>
    private static CurrencyResourceAsset Currency(ResourceType type) => Currencies().Single(c => c.ResourceType == type);

    // The fields of the content files whose text the player reads.
    private static readonly HashSet<string> ShownFields =
    [
        "title", "Title", "_title", "name", "description", "caption", "text", "info", "Info", "_info", "badgeText", "units",
        "_consumableName", "label", "message", "subtitle",
    ];

    // The names the game does not use for its currencies: the gold coins are never called gems.
    private static readonly Regex WrongName = new(@"\bgems?\b", RegexOptions.IgnoreCase);

    [Fact]
    public void Each_currency_has_a_name_and_an_icon_of_its_own()
    {
        var currencies = Currencies();
        // Distinct drops repeats: three currencies of which two share a title would give 3 against
        // 2 and fail.
        Assert.Equal(currencies.Count, currencies.Select(c => c.Title).Distinct().Count());
        Assert.Equal(currencies.Count, currencies.Select(c => c.Icon).Distinct().Count());
        // The mission panel names the gold currency as the wallet does.
        Assert.Equal(MissionUI.GoldText, Currency(ResourceType.Gem).Title);
    }

    [Fact]
    public void No_text_a_player_reads_in_the_content_calls_a_currency_by_another_name()
    {
        // Hits are gathered over all files before the assertion, so one failing run lists every
        // text to correct with its file and JSON path.
        var found = new List<string>();
        foreach (var path in Directory.GetFiles(Folder, "*.json", SearchOption.AllDirectories))
        {
            var root = JToken.Parse(File.ReadAllText(path));
            // The path "$..*" walks all descendants at any depth, and OfType keeps the plain
            // values among them.
            foreach (var value in root.SelectTokens("$..*").OfType<JValue>())
            {
                // Field names are matched with their case, which is why both "title" and "Title"
                // are listed. A string that sits directly in an array has the array as its parent,
                // not a property, and is skipped.
                if (value.Type != JTokenType.String || value.Parent is not JProperty field || !ShownFields.Contains(field.Name)) continue;
                string text = (string)value!;
                if (WrongName.IsMatch(text)) found.Add(Path.GetRelativePath(Folder, path) + " " + value.Path + ": \"" + text + "\"");
            }
        }
        Assert.Empty(found);
    }

    /// <summary>
    /// These names select the loader in the test below: "ladder" takes the ladder's rewards and any
    /// other name the daily ones, so a new list needs its own branch there.
    /// </summary>
    public static TheoryData<string> RewardLists() => ["ladder", "daily"];

    [Theory]
    [MemberData(nameof(RewardLists))]
    public void A_listed_reward_that_counts_an_amount_names_and_shows_what_it_pays(string list)
    {
        var rewards = list == "ladder" ? LadderLoader.Load(Folder).Rewards : DailyRewardLoader.Load(Folder);
        var currencyIcons = Currencies().Select(c => c.Icon).ToHashSet();
        // Without this an empty list would pass, as the loop would check nothing.
        Assert.NotEmpty(rewards);
        foreach (var reward in rewards)
        {
            string at = list + " day " + reward.Day + " (\"" + reward.Description + "\", " + reward.Icon + ")";
            // Gold is looked up as ResourceType.Gem, the type whose title the wallet shows. Null
            // marks a reward that pays no currency.
            var paid = reward.Grantable switch
            {
                GrantableGold => Currency(ResourceType.Gem),
                GrantableResource resource => Currency(resource.ResourceType),
                GrantableRandomResource random => Currency(random.ResourceType),
                _ => null,
            };
            if (paid is not null)
            {
                // Assert.True is used for its message, which names the list, day and reward. For a
                // currency titled "Gold" the description must be exactly "{amount} Gold".
                Assert.True(reward.Description == "{amount} " + paid.Title, at + " names " + paid.Title);
                Assert.True(reward.Icon == paid.Icon, at + " shows " + paid.Icon);
            }
            else
            {
                // Anything else is no currency: it neither counts as one nor wears a currency's icon.
                Assert.False(currencyIcons.Contains(reward.Icon), at + " wears a currency's icon");
                if (reward.Grantable is GrantablePowerCardRandom) Assert.True(reward.Description == "{amount} power cards", at);
                else Assert.False(reward.Description.Contains("{amount}"), at + " counts what is no currency");
            }
        }
    }

    [Fact]
    public void A_reward_wears_the_icon_of_the_currency_it_pays_and_no_other_wears_one()
    {
        var currencyIcons = Currencies().Select(c => c.Icon).ToHashSet();
        foreach (var reward in EconomyContent.Load(Folder).Rewards)
        {
            // A random amount of a currency takes its icon from the currency itself.
            if (reward is GrantableRandomResource) continue;
            // None stands for no currency here, so a resource reward whose own type is None is
            // also checked by the else branch below.
            var paid = reward switch
            {
                GrantableGold => ResourceType.Gem,
                GrantableResource resource => resource.ResourceType,
                _ => ResourceType.None,
            };
            if (paid != ResourceType.None) Assert.True(Currency(paid).Icon == reward.Icon, reward.Name + " shows " + reward.Icon);
            else Assert.False(currencyIcons.Contains(reward.Icon), reward.Name + " wears a currency's icon, " + reward.Icon);
        }
    }

    [Fact]
    public void The_wheel_draws_each_currency_with_its_own_icon()
    {
        var wheel = MinigameLayoutLoader.Load(Folder).Wheel!;
        foreach (var icon in wheel.CategoryIcons)
        {
            var type = MinigameStyle.ResourceOf(icon.Category);
            // Wheel categories that map to no currency are passed over.
            if (type != ResourceType.None) Assert.Equal(Currency(type).Icon, icon.Icon);
        }
    }
}
