/*
 * Tests that damage to a saved game costs only the damaged values. It plays one game to get a
 * store, records what an undamaged load shows, then makes seeded variants with one or two damages
 * each and loads them. Most variants are only read record by record; some start a whole game, and
 * both ways yield the same Facts for comparison. Every damage notes the JSON paths it struck, and
 * a loss counts as a failure only if no noted path touches the lost value. Failures are gathered
 * and reported together with their seeds.
 */
using System.Diagnostics;
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Tests.Meta;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VORN.Core.Saving;
using Xunit.Abstractions;

namespace Capeling.Tests.Saving;

/// <summary>
/// The store a played game writes, damaged a few hundred seeded ways (one or two values each: a wrong
/// type, a blank, a deep nesting, a lost member, a repeated item, a cut text, a foreign type tag), each
/// loaded headless: no exception escapes, every start finishes its frames, and no hero, building or
/// wallet amount whose own value was not damaged is lost.
/// </summary>
public sealed class DamagedStoreFuzzTests
{
    private const int Variants = 300;
    /// <summary>
    /// Seeds run from 52000 to 52299. A failure message names its seed, and the same seed repeats
    /// the same damages as long as the played store and the order of random draws stay unchanged.
    /// </summary>
    private const int FirstSeed = 52_000;
    private const int FramesPerStart = 10;

    private readonly ITestOutputHelper _output;

    public DamagedStoreFuzzTests(ITestOutputHelper output) => _output = output;

    /// <summary>What a start shows of the player's progress.</summary>
    private sealed record Facts(
        List<int> Heroes,
        Dictionary<ResourceType, System.Numerics.BigInteger> Wallet,
        Dictionary<string, bool> Buildings,
        List<string> Exceptions);

    // A game played for a while: heroes, a wallet, a bought sign and a claimed reward, then quit.
    private static MemoryPreferenceStore PlayedStore()
    {
        var game = new ShopFixture();
        try
        {
            // Ids 901 to 910 with power 10 to 100; the checks pick these heroes out by their ids
            // above 900.
            for (int id = 1; id <= 10; id++) HeroRoster.Instance!.AddHero(new HeroData { Id = 900 + id, PowerLevel = 10 * id });
            GoldManager.Instance!.GiveGold(100_000);
            foreach (var type in new[] { ResourceType.Wood, ResourceType.Essence }) GlobalInventory.Resources.GiveResource(type, 100_000 + (int)type);
            game.StepSeconds(1f);
            var sign = EngineObject.FindObjectsOfType<BuyableBuilding>().FirstOrDefault(b => b.GameObject.ActiveInHierarchy);
            // With no active sign nothing is bought here, and the check that some building reads
            // as built then fails before any variant runs.
            sign?.TryPurchase();
            EventHub.RaiseAnalyticsIslandAvailable(2);
            game.StepSeconds(1f);
            DailyRewardManager.Instance!.TryClaimCurrent();
            game.StepSeconds(2f);
            // Quit comes before the store is handed over, so whatever the game writes on its way
            // out is part of it.
            game.Engine.Quit();
            return game.Store;
        }
        finally { game.Dispose(); }
    }

    private static Facts Load(MemoryPreferenceStore store)
    {
        var game = new ShopFixture(store, ShopFixture.Start, stayInLab: true);
        try
        {
            game.Step(FramesPerStart);
            var roster = HeroRoster.Instance;
            // A missing roster counts as no heroes, so it is reported as lost heroes and not as a
            // null reference in the test itself.
            var heroes = roster == null ? new List<int>() : roster.GetAllSavedHeroData(false).Select(h => h.Id).ToList();
            var wallet = Enum.GetValues<ResourceType>().ToDictionary(t => t, t => GlobalInventory.Resources.GetResourceAmount(t));
            var buildings = new Dictionary<string, bool>();
            foreach (var sign in EngineObject.FindObjectsOfType<BuyableBuilding>(true))
                buildings[sign.PersistedObject!.Id] = sign.IsPurchased;
            // A site with no state yet counts as not started.
            foreach (var site in EngineObject.FindObjectsOfType<BuildableBuilding>(true))
                buildings[site.PersistedObject!.Id] = site.GetState(false)?.HasStarted ?? false;
            // An exception that escaped into the log carries its stack.
            var exceptions = game.Engine.Logs.Messages(LogLevel.Error).Where(e => e.Contains("\n   at ", StringComparison.Ordinal)).ToList();
            return new Facts(heroes, wallet, buildings, exceptions);
        }
        finally { game.Dispose(); }
    }

    /// <summary>One damage: the entry it is in, and where in it (the paths, in the entry as the played game wrote it) it struck.</summary>
    private sealed record Damage(string Key, string What, List<string[]> Struck, bool WholeEntry);

    // A token's place in its entry: member names and item numbers from the top.
    private static string[] PathOf(JToken token)
    {
        // Climbs from the token to the root and reverses the result. In [{"A":[7,8]}] the token 8
        // gives "0", "A", "1". A property is stepped over together with its value, so its name is
        // added once.
        var path = new List<string>();
        for (var t = token; t.Parent is not null; t = t.Parent)
        {
            if (t.Parent is JProperty property) { path.Add(property.Name); t = property; if (t.Parent is null) break; }
            else if (t.Parent is JArray list) path.Add(list.IndexOf(t).ToString());
        }
        path.Reverse();
        return path.ToArray();
    }

    private static bool OnOneLine(string[] a, string[] b)
    {
        // Compares only the shared length, so it is true when the paths are equal or one leads to
        // the other: damage to a whole list touches its items, and damage inside a hero touches
        // that hero. "0","A","1" and "0","A","2" part at the last step and give false. An empty
        // path matches every path.
        int n = Math.Min(a.Length, b.Length);
        for (int i = 0; i < n; i++) if (a[i] != b[i]) return false;
        return true;
    }

    /// <summary>
    /// Serves as the default for GetString: getting it back means the key holds no text.
    /// </summary>
    private const string NoText = "\u0000";

    private static bool IsText(MemoryPreferenceStore store, string key) => store.GetString(key, NoText) != NoText;

    // A copy of the played store with the damaged texts and numbers in place of their own.
    private static MemoryPreferenceStore Copy(MemoryPreferenceStore from, Dictionary<string, string> texts, Dictionary<string, int> numbers)
    {
        var copy = new MemoryPreferenceStore();
        // The kind of a value is found by trial: a key in neither dictionary is taken as a float
        // if GetFloat gives something other than the NaN default, and as an int otherwise. The
        // caller must therefore pass all text keys in texts, damaged or not.
        foreach (string key in from.Keys)
        {
            if (texts.TryGetValue(key, out var text)) copy.SetString(key, text);
            else if (numbers.TryGetValue(key, out int number)) copy.SetInt(key, number);
            else if (from.GetFloat(key, float.NaN) is var f && !float.IsNaN(f)) copy.SetFloat(key, f);
            else copy.SetInt(key, from.GetInt(key));
        }
        return copy;
    }

    private static JToken Deep(int levels, JToken inner)
    {
        // Each pass wraps the result so far in one more array: Deep(2, 1) gives [[1]].
        for (int i = 0; i < levels; i++) inner = new JArray(inner);
        return inner;
    }

    /// <summary>
    /// Functions, not ready tokens, so each use gets a new token to put in a tree. Only the deep
    /// nesting uses the random source, for 70 to 369 levels.
    /// </summary>
    private static readonly Func<Random, JToken>[] Replacements =
    [
        _ => JValue.CreateNull(),
        _ => new JValue("x"),
        _ => new JValue(""),
        _ => new JValue(-1),
        _ => new JValue(99999),
        _ => new JValue(1e30),
        _ => new JValue(true),
        _ => new JObject(),
        _ => new JArray(),
        r => Deep(70 + r.Next(300), new JValue(1)),
        _ => new JValue("9999-12-31T23:59:59.9999999Z"),
        _ => new JObject { ["$type"] = "System.IO.FileInfo, System.IO" },
    ];

    // Damages one entry in place and says where it struck.
    private static Damage DamageEntry(Random r, string key, JArray entry, Dictionary<string, string> texts)
    {
        // One damage in ten cuts the text itself. At least one character stays and at least one
        // goes: a text of 5 keeps 1 to 4. No path can be given for a cut, so the whole entry
        // counts as struck.
        if (r.Next(10) == 0)
        {
            string text = texts[key];
            texts[key] = text[..r.Next(1, Math.Max(2, text.Length))];
            return new Damage(key, "cut", new List<string[]> { Array.Empty<string>() }, true);
        }
        // Takes values only, not the property nodes around them, so each target has either a
        // member name or an item number.
        var values = entry.Descendants().Where(t => t.Parent is JProperty or JArray).ToList();
        var target = values[r.Next(values.Count)];
        string what;
        // The path is taken before the change, since a removed or replaced token no longer leads
        // up to the root.
        var struck = new List<string[]> { PathOf(target) };
        // Kinds 1 and 2 apply only where they fit: removal needs a member, repetition a list item.
        // A draw that doesn't fit, and draws 0 and 3 to 5, end in a replacement.
        int kind = r.Next(6);
        if (target.Parent is JProperty { Name: "$type" } tag)
        {
            // A tag costs the object it names.
            struck.Add(PathOf(tag.Parent!));
            tag.Value = new JValue(r.Next(2) == 0 ? "NoSuchType, Capeling" : "System.IO.FileInfo, System.IO");
            what = "tag " + target.Path;
        }
        else if (kind == 1 && target.Parent is JProperty member)
        {
            what = "removed " + target.Path;
            // Only members are removed, never list items. The items after one would move down a
            // number, and a later damage's path would no longer match the paths taken from the
            // played entry.
            member.Remove();
        }
        else if (kind == 2 && target.Parent is JArray list)
        {
            what = "repeated " + target.Path;
            // Copies go to the end of the list, so the numbers of the earlier items hold. The
            // bound is drawn anew on each pass: the first always runs, and none can run once 50
            // copies are in.
            for (int i = 0; i < 1 + r.Next(50); i++) list.Add(target.DeepClone());
        }
        else
        {
            var replacement = Replacements[r.Next(Replacements.Length)](r);
            string shown = replacement.ToString(Formatting.None);
            what = "replaced " + target.Path + " with " + shown[..Math.Min(40, shown.Length)];
            target.Replace(replacement);
        }
        // Writes the damaged tree back as the entry's text, which is what Copy puts into the
        // variant's store.
        texts[key] = entry.ToString(Formatting.None);
        return new Damage(key, what, struck, false);
    }

    // What the records read from a store show of the same progress, without starting a game on it.
    private static Facts Read(MemoryPreferenceStore store, IEnumerable<string> entries)
    {
        // An engine of its own only so the reader's lines go to a log.
        using var test = new TestEngine(new EngineOptions { Prefs = store, RandomSeed = 1 });
        test.Engine.MakeCurrent();
        var heroes = new List<int>();
        var wallet = new Dictionary<ResourceType, System.Numerics.BigInteger>();
        var buildings = new Dictionary<string, bool>();
        foreach (string id in entries)
        {
            // One entry can give several records; those of types not named in the switch are
            // ignored.
            foreach (var record in StoredEntryReader.Read(store, id))
            {
                switch (record)
                {
                    case HeroRosterState roster: heroes.AddRange(roster.SavedHeroes.Select(h => h.Id)); break;
                    case GlobalInventoryState inventory:
                        // Fills in every resource type, so a type without a stored amount still
                        // gets a value; if no inventory record is read at all, the wallet stays
                        // empty.
                        foreach (var type in Enum.GetValues<ResourceType>()) wallet[type] = inventory.InventoryKeeper.GetResourceAmount(type);
                        break;
                    case BuyableBuildingState sign: buildings[id] = sign.IsPurchased; break;
                    case BuildableBuildingState site: buildings[id] = site.HasStarted; break;
                }
            }
        }
        return new Facts(heroes, wallet, buildings, new List<string>());
    }

    [Fact]
    [Trait("Speed", "Slow")]
    public async Task A_damaged_store_costs_only_what_was_damaged()
    {
        var clock = Stopwatch.StartNew();
        var played = PlayedStore();
        var keys = played.Keys.Where(k => IsText(played, k)).ToList();
        // The constant pattern matches NaN, which == would not, so this keeps the keys that are
        // neither text nor float.
        var numberKeys = played.Keys.Where(k => !IsText(played, k) && played.GetFloat(k, float.NaN) is float.NaN).ToList();
        var playedTexts = keys.ToDictionary(k => k, k => played.GetString(k, ""));
        // Entries of records are recognised by their opening characters, a list whose first item
        // is an object. Other texts go to others and are damaged as plain text, without paths.
        var entries = keys.Where(k => playedTexts[k].StartsWith("[{", StringComparison.Ordinal)).ToList();
        var others = keys.Except(entries).ToList();
        // These trees are never damaged; each variant parses its own, so the paths taken from
        // these stay those of the played game.
        var pristine = entries.ToDictionary(k => k, k => JArray.Parse(playedTexts[k]));
        string roster = HeroesScenePart.RosterObjectId, wallet = EconomyScenePart.GlobalInventoryObjectId;

        // Both ways of loading are first tried on the undamaged store and must agree, because
        // variants are judged against clean whichever way they are loaded.
        var started = Load(Copy(played, playedTexts, new Dictionary<string, int>()));
        var clean = Read(played, entries);
        Assert.Empty(started.Exceptions);
        Assert.Equal(Enumerable.Range(901, 10), clean.Heroes.Where(id => id > 900));
        Assert.Equal(Enumerable.Range(901, 10), started.Heroes.Where(id => id > 900));
        Assert.Contains(clean.Buildings.Values, built => built);
        foreach (var type in new[] { ResourceType.Gem, ResourceType.Wood, ResourceType.Essence })
            Assert.Equal(clean.Wallet[type], started.Wallet[type]);

        // Where each checked value stands in its entry as the played game wrote it.
        var heroAt = Enumerable.Range(901, 10).ToDictionary(id => id, id => PathOf(pristine[roster].SelectToken("$..SavedHeroes[?(@.Id == " + id + ")]")!));
        // Amounts with no key in the stored wallet have no place that could be struck, so they are
        // left out of the check.
        var amountAt = clean.Wallet.Keys.Where(t => pristine[wallet].SelectToken("$[*].InventoryKeeper._resources['" + (int)t + "']") is not null)
            .ToDictionary(t => t, t => PathOf(pristine[wallet].SelectToken("$[*].InventoryKeeper._resources['" + (int)t + "']")!));

        // The entries that hold what is checked are damaged more often than the rest.
        var weighted = entries.Concat(Enumerable.Repeat(roster, 20)).Concat(Enumerable.Repeat(wallet, 20))
            .Concat(clean.Buildings.Keys.SelectMany(k => Enumerable.Repeat(k, 2))).ToList();

        var failures = new List<string>();
        int starts = 0;
        var setUp = clock.Elapsed;
        for (int seed = FirstSeed; seed < FirstSeed + Variants; seed++)
        {
            var r = new Random(seed);
            var texts = new Dictionary<string, string>(playedTexts);
            var numbers = new Dictionary<string, int>();
            // Keeps the tree of each entry already damaged in this variant, so a second damage to
            // the same entry builds on the first.
            var parsed = new Dictionary<string, JArray>();
            var damages = new List<Damage>();
            var otherKeys = new List<string>();
            for (int n = 1 + r.Next(2); n > 0; n--)
            {
                // One draw in ten hits a number key; of the remaining draws, one in eight hits a
                // text that isn't a record entry. The rest damage a record entry.
                if (r.Next(10) == 0 && numberKeys.Count > 0)
                {
                    string key = numberKeys[r.Next(numberKeys.Count)];
                    numbers[key] = new[] { -1, 99999, int.MaxValue, int.MinValue }[r.Next(4)];
                    otherKeys.Add(key);
                    continue;
                }
                if (r.Next(8) == 0 && others.Count > 0)
                {
                    string key = others[r.Next(others.Count)];
                    // Strips the outer brackets so the content can be repeated: "[5,6]" gives
                    // "5,6", and the long list is then 4000 copies of that. A text of two
                    // characters or fewer has nothing inside, so "{}" is used.
                    string inner = texts[key].Length > 2 ? texts[key][1..^1] : "{}";
                    texts[key] = r.Next(3) switch { 0 => "99999", 1 => "[" + string.Join(",", Enumerable.Repeat(inner, 4000)) + "]", _ => "{\"x\":" };
                    otherKeys.Add(key);
                    continue;
                }
                // The roster and wallet keys stand in this list 21 times each, a building's key
                // three times and any other entry's once.
                string entryKey = weighted[r.Next(weighted.Count)];
                if (!parsed.TryGetValue(entryKey, out var entry)) parsed[entryKey] = entry = JArray.Parse(texts[entryKey]);
                damages.Add(DamageEntry(r, entryKey, entry, texts));
            }
            var store = Copy(played, texts, numbers);
            string told = $"seed {seed} ({string.Join("; ", damages.Select(d => d.Key[..8] + " " + d.What).Concat(otherKeys.Select(k => k + " damaged")))})";

            // Every variant's records are read as a start reads them; every twentieth variant is started whole.
            bool whole = (seed - FirstSeed) % 20 == 0;
            // The load runs on a pool thread, so one that never returns can still be caught by the
            // time limit below.
            var load = whole ? Task.Run(() => Load(store)) : Task.Run(() => Read(store, entries));
            if (await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(60))) != load)
            {
                failures.Add(told + ": the load didn't finish");
                // A stuck load can't be stopped and would go on beside the later variants, so the
                // loop ends here; the recorded failure still fails the test.
                break;
            }
            Facts facts;
            // Awaiting the finished task rethrows what escaped from the load; it is recorded and
            // the next seed goes on.
            try { facts = await load; }
            catch (Exception e)
            {
                failures.Add(told + ": " + e.GetType().Name + " escaped: " + e.Message);
                continue;
            }
            if (whole) starts++;
            if (facts.Exceptions.Count > 0) failures.Add(told + ": " + facts.Exceptions[0][..Math.Min(400, facts.Exceptions[0].Length)]);

            // A value is excused if its entry was cut, or if a struck path is the value's own,
            // lies above it or lies inside it.
            bool Damaged(string key, string[] at) => damages.Any(d => d.Key == key && (d.WholeEntry || d.Struck.Any(p => OnOneLine(p, at))));

            // Each hero, amount and building whose own value is untouched is there as it was.
            foreach (var (id, at) in heroAt)
                if (!Damaged(roster, at) && !facts.Heroes.Contains(id)) failures.Add(told + ": hero " + id + " is lost");
            foreach (var (type, at) in amountAt)
                if (!Damaged(wallet, at) && facts.Wallet.GetValueOrDefault(type) != clean.Wallet[type])
                    failures.Add(told + ": " + type + " reads " + facts.Wallet.GetValueOrDefault(type) + ", not " + clean.Wallet[type]);
            foreach (var (building, built) in clean.Buildings)
            {
                // Buildings are judged more coarsely than heroes and amounts: any damage in a
                // building's entry excuses it, and damage to a key with this suffix excuses them
                // all.
                bool damaged = damages.Any(d => d.Key == building) || otherKeys.Any(k => k.EndsWith(PersistedObjectManager.INSTANTIATED_OBJECTS_KEY_SUFFIX, StringComparison.Ordinal));
                if (!damaged && facts.Buildings.GetValueOrDefault(building) != built) failures.Add(told + ": building " + building + " reads " + facts.Buildings.GetValueOrDefault(building));
            }
        }
        clock.Stop();
        _output.WriteLine($"{Variants} damaged stores read, {starts} of them started whole, in {clock.Elapsed.TotalSeconds:F1} s ({setUp.TotalSeconds:F1} s to play and read the undamaged store).");
        // All losses are counted, but only the first 15 are printed.
        Assert.True(failures.Count == 0, failures.Count + " losses in " + Variants + " variants:\n" + string.Join("\n", failures.Take(15)));
    }
}
