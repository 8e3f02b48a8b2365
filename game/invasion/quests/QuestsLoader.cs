/*
 * Turns the quest file into two lists that the rest of the game can use without checking them
 * again for the faults refused here. Load reads the file and the rewards, and Parse does the work
 * on plain text. Faults are caught in three passes: while the JSON is read, then quest by quest in
 * Good and Fault, and last for quests that wait on another. A file that can't be read or parsed as
 * a whole gives empty lists, not an exception.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

/// <summary>
/// Reads the mode's quests from content/invasion/quests.json: the quests play starts, and the test quests
/// the developer key starts. A faulty quest is logged naming the file and the field and left out.
/// </summary>
public static class QuestsLoader
{
    public const string File = OpenAreaLoader.Folder + "/quests.json";

    public sealed class QuestsFile
    {
        /// <summary>
        /// Without this field the whole file is refused, while testQuests may be left out and then
        /// stays an empty list.
        /// </summary>
        [JsonProperty("quests", Required = Required.Always)] public List<InvasionQuestData?> Quests = new();
        [JsonProperty("testQuests")] public List<InvasionQuestData?> TestQuests = new();
    }

    public sealed record Loaded(List<InvasionQuestData> Quests, List<InvasionQuestData> TestQuests);

    public static Loaded Load(string contentFolder)
    {
        var path = Path.Combine(contentFolder, File);
        // A missing file counts as having no quests and isn't logged. System.IO is spelled out
        // because the constant File hides the class of that name.
        if (!System.IO.File.Exists(path)) return new Loaded(new(), new());
        try
        {
            return Parse(System.IO.File.ReadAllText(path), EconomyContent.Load(contentFolder).Rewards);
        }
        catch (IOException e)
        {
            Log.Error("Quest file '" + File + "' can't be read: " + e.Message);
            return new Loaded(new(), new());
        }
    }

    public static Loaded Parse(string json, IReadOnlyList<Grantable> rewards)
    {
        // Holds the places, such as "quests[2]", of quests that failed while being read, so that
        // Good can skip them without a second message.
        var faulty = new HashSet<string>(StringComparer.Ordinal);
        QuestsFile? file;
        try
        {
            file = JsonConvert.DeserializeObject<QuestsFile>(json, new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                Converters = { new StringEnumConverter { AllowIntegerValues = false } },
                // A fault inside one quest leaves out only that quest.
                Error = (_, e) =>
                {
                    // Cuts the path down to its quest: "quests[2].reward" gives "quests[2]". A
                    // path outside any quest, such as an unknown field at the root, doesn't match,
                    // stays unhandled and ends in the catch below.
                    var match = System.Text.RegularExpressions.Regex.Match(e.ErrorContext.Path, @"^((test)?[qQ]uests\[\d+\])");
                    if (!match.Success) return;
                    // Add is false for a place already noted, so a quest with several faults is
                    // logged once.
                    if (faulty.Add(match.Value)) Log.Error(At(match.Value) + ": " + e.ErrorContext.Error.Message);
                    e.ErrorContext.Handled = true;
                },
            });
        }
        catch (JsonException e)
        {
            Log.Error("Quest file '" + File + "': " + e.Message);
            return new Loaded(new(), new());
        }
        if (file is null) return new Loaded(new(), new());
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // Both calls share ids, so a test quest can't reuse the id of a normal one; the quest read
        // first keeps it.
        var quests = Good(file.Quests, "quests", faulty, ids, rewards);
        var tests = Good(file.TestQuests, "testQuests", faulty, ids, rewards);
        // A quest that waits for another needs that one to exist.
        var all = quests.Concat(tests).Select(q => q.Id).ToHashSet(StringComparer.Ordinal);
        // Runs backwards so that RemoveAt doesn't shift the entries still to be checked. Test
        // quests aren't checked, as InvasionQuestProgression never starts them by condition.
        for (int i = quests.Count - 1; i >= 0; i--)
        {
            var q = quests[i];
            if (q.StartCondition != QuestStartCondition.QuestClaimed || all.Contains(q.StartValue)) continue;
            Log.Error(At("quests[" + i + "].startValue") + " names no quest ('" + q.StartValue + "'); the quest is left out.");
            quests.RemoveAt(i);
        }
        return new Loaded(quests, tests);
    }

    private static List<InvasionQuestData> Good(List<InvasionQuestData?> list, string field, HashSet<string> faulty, HashSet<string> ids, IReadOnlyList<Grantable> rewards)
    {
        var good = new List<InvasionQuestData>();
        for (int i = 0; i < list.Count; i++)
        {
            string at = field + "[" + i + "]";
            if (faulty.Contains(at)) continue;
            var fault = Fault(list[i], ids, rewards);
            if (fault is null) good.Add(list[i]!);
            else Log.Error(At(at) + " " + fault);
        }
        return good;
    }

    /// <summary>
    /// Gives the first fault found, or null for a good quest. It also changes things on the way: it
    /// takes the id in ids and fills in the reward, so call it once per quest.
    /// </summary>
    private static string? Fault(InvasionQuestData? q, HashSet<string> ids, IReadOnlyList<Grantable> rewards)
    {
        if (q is null) return "is empty.";
        if (string.IsNullOrWhiteSpace(q.Id)) return "id must not be empty.";
        if (!ids.Add(q.Id)) return "id '" + q.Id + "' is used by another quest.";
        // The finite check is needed besides the comparison, because NaN is not <= 0 and would
        // pass it.
        if (!float.IsFinite(q.RequiredQuantity) || q.RequiredQuantity <= 0f) return "required must be a number above 0.";
        if (!Enum.IsDefined(q.StartCondition)) return "start is no start condition.";
        if (!Enum.IsDefined(q.CountedEvent)) return "counts is no counted event.";
        // Levels count from 1 here but from 0 in play: progression compares _level + 1, so "1" is
        // due from the start and "3" at level index 2.
        if (q.StartCondition == QuestStartCondition.ModeLevel && (!int.TryParse(q.StartValue, out int level) || level < 1)) return "startValue must be a mode level of 1 or more.";
        if (q.CountedEvent == QuestCountedEvent.ResourcesDelivered && q.CountedResource == ResourceType.None) return "resource must name what is delivered.";
        if (q.Reward.RewardType == InvasionQuestRewardType.Grantable)
        {
            // The file only names the reward by id; the object found here is what the board's row
            // takes its icon from.
            q.Reward.RewardGrantable = rewards.FirstOrDefault(r => r.Id == q.Reward.RewardId);
            if (q.Reward.RewardGrantable is null) return "reward.grantable: no reward has the id '" + q.Reward.RewardId + "'.";
        }
        return null;
    }

    private static string At(string field) => "Quest file '" + File + "', field '" + field + "'";
}
