/*
 * Turns numbered island files into checked layouts and keeps them in two static caches. Islands
 * takes the first file through FirstIsland and the others through Load, then lets CheckChain
 * decide where the list must end. Load reads the text, Parse deserialises it, and Validate returns
 * the first fault as text, or null when the layout may be used. Unreadable files, bad JSON and
 * failed checks are logged and become null. Cached layouts are handed out as the same mutable
 * objects, so a change made by one caller is seen by the others.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

/// <summary>
/// Reads an island's layout from its JSON file and checks it. A faulty file is logged, naming the
/// file and the field, and gives no layout: the world then stays empty rather than half built.
/// </summary>
public static class WorldLayoutLoader
{
    public const string Folder = "world";
    public const string FirstIslandFile = "island-1.json";

    /// <summary>
    /// An unknown field is an error, so a misspelt name is reported instead of quietly leaving the
    /// default. Enum values must be written as names: a theme of "Dunes" is read, the number 3 is
    /// refused.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        TypeNameHandling = TypeNameHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
        DateParseHandling = DateParseHandling.None,
        Converters = { new StringEnumConverter { AllowIntegerValues = false } },
    };

    /// <summary>
    /// Keyed by file path and also used as its own lock. A null value records a file that failed,
    /// so it is neither read nor logged a second time.
    /// </summary>
    private static readonly Dictionary<string, WorldLayout?> Loaded = new(StringComparer.Ordinal);

    /// <summary>The first island under <paramref name="contentFolder"/>, read once; null when it is faulty.</summary>
    public static WorldLayout? FirstIsland(string contentFolder)
    {
        string path = Path.Combine(contentFolder, Folder, FirstIslandFile);
        lock (Loaded)
        {
            if (Loaded.TryGetValue(path, out var known)) return known;
            var layout = Load(path);
            Loaded[path] = layout;
            return layout;
        }
    }

    /// <summary>
    /// Every island under <paramref name="contentFolder"/> in unlock order (island-1.json, island-2.json, …,
    /// up to the first number missing), read once. A faulty island ends the chain there: the islands before
    /// it are kept, so a fault never closes what the player already reached.
    /// </summary>
    public static IReadOnlyList<WorldLayout> Islands(string contentFolder)
    {
        // Held while the files are read, so a second caller waits for the finished list.
        // FirstIsland takes the lock on Loaded inside this one; code that took the two in the
        // opposite order could deadlock.
        lock (Chains)
        {
            if (Chains.TryGetValue(contentFolder, out var known)) return known;
            var islands = new List<WorldLayout>();
            // Ends at the first missing or faulty file: with files 1, 2 and 4 the list holds two
            // islands, and file 4 is not looked at.
            for (int n = 1; ; n++)
            {
                string path = Path.Combine(contentFolder, Folder, IslandFile(n));
                if (!File.Exists(path)) break;
                // Going through FirstIsland makes the first entry the very object that method
                // returns, and spares a second read of its file.
                var layout = n == 1 ? FirstIsland(contentFolder) : Load(path);
                if (layout is null) break;
                islands.Add(layout);
            }
            if (CheckChain(islands) is { } fault)
            {
                Log.Error("World files: " + fault.Message);
                // Keeps the island at the fault's index and drops those after it: with four
                // islands and index 1, two are removed from position 2 on.
                islands.RemoveRange(fault.Index + 1, islands.Count - fault.Index - 1);
                // The kept island is now the last, so it must no longer name a building that opens
                // a next one. This writes to the shared layout, not to the file.
                islands[fault.Index].UnlockBuilding = "";
            }
            // An empty list is cached too, so files added or corrected later are not picked up
            // while the process runs.
            Chains[contentFolder] = islands;
            return islands;
        }
    }

    public static string IslandFile(int number) => $"island-{number}.json";

    private static readonly Dictionary<string, IReadOnlyList<WorldLayout>> Chains = new(StringComparer.Ordinal);

    /// <summary>
    /// The islands as a chain: every island but the last names the building that opens the next one, and
    /// the next island has tiles to open. The first fault gives the island the chain must end at.
    /// </summary>
    public static (int Index, string Message)? CheckChain(IReadOnlyList<WorldLayout> islands)
    {
        // Stops before the last island, which may lack both fields; a list of one or none
        // therefore has no fault. If the second of three islands has no tiles, the fault is at
        // index 0, and the second goes along with the third.
        for (int i = 0; i < islands.Count - 1; i++)
        {
            string file = Folder + "/" + IslandFile(i + 1);
            if (string.IsNullOrEmpty(islands[i].UnlockBuilding))
                return (i, $"'{file}': 'unlockBuilding' is missing; every island but the last must name the building that opens the next one.");
            if (islands[i].Tiles is null || islands[i + 1].Tiles is null)
                return (i, $"'{file}': an island of a chain of islands needs its 'tiles'.");
        }
        return null;
    }

    /// <summary>
    /// Reads the file anew on each call, without the caches. The folder in the path is left out of
    /// the log, which shows the world folder and the file name.
    /// </summary>
    public static WorldLayout? Load(string path)
    {
        string file = Folder + "/" + Path.GetFileName(path);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("World file '" + file + "' can't be read: " + e.Message);
            return null;
        }
        return Parse(file, text);
    }

    /// <summary>
    /// The file argument only labels the log messages; nothing is read from disk here.
    /// </summary>
    public static WorldLayout? Parse(string file, string json)
    {
        WorldLayout? layout;
        try
        {
            layout = JsonConvert.DeserializeObject<WorldLayout>(json, Settings);
        }
        catch (JsonException e)
        {
            Log.Error("World file '" + file + "': " + e.Message);
            return null;
        }
        // Blank text or a bare JSON null deserialises to null without an exception, so it needs
        // its own check.
        if (layout is null)
        {
            Log.Error("World file '" + file + "' is empty.");
            return null;
        }
        var fault = Validate(layout);
        if (fault is null) return layout;
        Log.Error("World file '" + file + "': " + fault);
        return null;
    }

    /// <summary>
    /// The order matters: the cell check relies on the grid and CheckTiles on the targets, both
    /// checked before. Nulls are tested although the fields have defaults, because an explicit null
    /// in the JSON replaces the default.
    /// </summary>
    private static string? Validate(WorldLayout w)
    {
        if (string.IsNullOrWhiteSpace(w.Name)) return "'name' is missing.";
        if (!IsPoint(w.Island?.Center)) return "'island.center' must be two numbers.";
        // Written as a negated comparison so that NaN fails as well; the other negated comparisons
        // below work the same way.
        if (!(w.Island!.Radius > 2f)) return "'island.radius' must be above 2.";
        if (!IsPoint(w.HeroStart)) return "'heroStart' must be two numbers.";
        var b = w.CameraBounds;
        if (b is null || !(b.MinX < b.MaxX) || !(b.MinZ < b.MaxZ)) return "'cameraBounds' must have minX < maxX and minZ < maxZ.";
        // A file that leaves the field out has 0 here and is refused, since the radius is already
        // known to be above 2.
        if (w.OpenAreaRadius < w.Island.Radius) return "'openAreaRadius' must be at least 'island.radius'.";
        var g = w.Grid;
        if (g is null || !IsPoint(g.Origin) || !(g.Spacing > 0f) || g.Columns < 1 || g.Rows < 1)
            return "'grid' needs an 'origin', a 'spacing' above 0 and at least one column and row.";
        for (int i = 0; i < (w.Paths?.Count ?? 0); i++)
        {
            var p = w.Paths![i];
            if (p is null || !IsPoint(p.From) || !IsPoint(p.To) || !(p.Width > 0f)) return $"'paths[{i}]' needs 'from', 'to' and a 'width' above 0.";
        }
        if (CheckProps(w.Trees, "trees") is { } treeFault) return treeFault;
        if (CheckProps(w.Rocks, "rocks") is { } rockFault) return rockFault;
        if (w.Targets is null || w.Targets.Count == 0) return "'targets' is empty.";
        // Tiles name targets by letter, 26 small and 26 capital: index 51 is 'Z', and index 52
        // would have no letter.
        if (w.Targets.Count > 52) return "'targets' holds more than 52 targets.";

        // One set holds both kinds of id, so an objectId may not equal any id either, not even
        // that of its own target.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var cells = new HashSet<(int, int)>();
        for (int i = 0; i < w.Targets.Count; i++)
        {
            var t = w.Targets[i];
            string at = $"'targets[{i}]";
            if (t is null) return at + "' is empty.";
            if (!Guid.TryParseExact(t.ObjectId, "D", out _)) return at + ".objectId' must be a GUID.";
            if (!Guid.TryParseExact(t.Id, "D", out _)) return at + ".id' must be a GUID.";
            if (!ids.Add(t.ObjectId) || !ids.Add(t.Id)) return at + "' repeats an id of another target.";
            if (!Enum.IsDefined(t.Kind)) return at + ".kind' is not a kind of target.";
            if (t.Cell is not { Length: 2 } || t.Cell[0] < 0 || t.Cell[0] >= g.Columns || t.Cell[1] < 0 || t.Cell[1] >= g.Rows)
                return at + ".cell' must be a column and row inside the grid.";
            if (!cells.Add((t.Cell[0], t.Cell[1]))) return at + ".cell' is already taken by another target.";
            if (!(t.CompletionTime > 0f) || float.IsInfinity(t.CompletionTime)) return at + ".completionTime' must be above 0.";
            if (!Enum.IsDefined(t.TutorialStep)) return at + ".tutorialStep' is no tutorial step.";
            for (int d = 0; d < (t.Drops?.Count ?? 0); d++)
                if (CheckAmount(t.Drops![d]) is { } dropFault) return at + $".drops[{d}]' " + dropFault;
            if (!string.IsNullOrEmpty(t.RewardId) && !Guid.TryParseExact(t.RewardId, "D", out _)) return at + ".rewardId' must be the GUID of a reward.";
            // An explicit null becomes the empty string in the layout itself, so the length test
            // below and later readers need no null check.
            t.DropContainer ??= "";
            if (t.DropContainer.Length > 0 && t.DropContainer != DropChestBuilder.Id) return at + $".dropContainer' must be empty or \"{DropChestBuilder.Id}\".";
            if (t.RequiredSuperPower is null) return at + ".requiredSuperPower' must be a list.";
            if (!Enum.IsDefined(t.Citizen)) return at + ".citizen' is not a kind of citizen.";
        }
        if (BuildingLayoutCheck.Validate(w.Buildings) is { } buildingFault) return buildingFault;
        // An empty key passes here because a single layout can't tell whether it is the last;
        // CheckChain decides that.
        if (!string.IsNullOrEmpty(w.UnlockBuilding) && !w.Buildings.Any(b => b.Key == w.UnlockBuilding))
            return "'unlockBuilding' must be the key of one of the island's buildings.";
        if (w.Challenge is { } challenge && (string.IsNullOrWhiteSpace(challenge.Id) || !IsPoint(challenge.Sign)))
            return "'challenge' needs an 'id' and a 'sign' of two numbers.";
        return w.Tiles is null ? null : CheckTiles(w);
    }

    private static string? CheckTiles(WorldLayout w)
    {
        var t = w.Tiles!;
        if (!(t.NodeDiameter > 0f) || float.IsInfinity(t.NodeDiameter)) return "'tiles.nodeDiameter' must be above 0.";
        if (!IsPoint(t.Center)) return "'tiles.center' must be two numbers.";
        if (t.Rows is null || t.Rows.Count == 0 || t.SizeX == 0) return "'tiles.rows' is empty.";
        // Marks the targets whose letter occurs in the rows. A letter may fill several tiles, but
        // each target needs at least one.
        var covered = new bool[w.Targets.Count];
        for (int r = 0; r < t.Rows.Count; r++)
        {
            var row = t.Rows[r];
            if (row is null || row.Length != t.SizeX) return $"'tiles.rows[{r}]' must be {t.SizeX} tiles long, as the first row.";
            foreach (char c in row)
            {
                if (c is TileMapLayout.Open or TileMapLayout.PathTile or TileMapLayout.Rough or TileMapLayout.Blocked) continue;
                int index = TileMapLayout.TargetIndex(c);
                if (index < 0) return $"'tiles.rows[{r}]' holds '{c}', which is no kind of tile.";
                if (index >= covered.Length) return $"'tiles.rows[{r}]' names target '{c}', but there are only {covered.Length} targets.";
                covered[index] = true;
            }
        }
        for (int i = 0; i < covered.Length; i++)
            if (!covered[i]) return $"'targets[{i}]' has no tile (letter '{TileMapLayout.TargetLetter(i)}') in 'tiles.rows'.";
        // The tile under a target's own cell must carry its letter: that is how opening the island finds it.
        float d = t.NodeDiameter;
        for (int i = 0; i < w.Targets.Count; i++)
        {
            var (x, z) = w.Grid.CellPosition(w.Targets[i].Cell[0], w.Targets[i].Cell[1]);
            // Shifts x so that the west edge is 0, then counts tiles: with 10 tiles of 2 around 0,
            // x = 5 gives 15 / 2 = 7.5, tile 7. Floor keeps a point just outside at -1, where a
            // plain cast would round it to 0 and let it pass.
            int tx = (int)MathF.Floor((x - t.Center[0] + t.SizeX * d / 2f) / d);
            // Counts from the south edge, as At expects: in a map of 8 rows, ty = 5 reads text
            // line Rows[2].
            int ty = (int)MathF.Floor((z - t.Center[1] + t.SizeY * d / 2f) / d);
            if (tx < 0 || tx >= t.SizeX || ty < 0 || ty >= t.SizeY || t.At(tx, ty) != TileMapLayout.TargetLetter(i))
                return $"'targets[{i}]' stands on a tile that is not its own (letter '{TileMapLayout.TargetLetter(i)}') in 'tiles.rows'.";
        }
        if (w.StartTargets is null || w.StartTargets.Count == 0) return "'startTargets' must name the targets that open first.";
        foreach (int s in w.StartTargets)
            if (s < 0 || s >= w.Targets.Count) return $"'startTargets' names target {s}, which does not exist.";
        return null;
    }

    /// <summary>
    /// Returns the end of a sentence; Validate puts the target and drop index in front of it.
    /// </summary>
    private static string? CheckAmount(ResourceAndAmount? entry)
    {
        if (entry is null) return "is empty.";
        if (entry.Resource == ResourceType.None || !Enum.IsDefined(entry.Resource)) return "needs a resource.";
        return entry.Amount > 0 ? null : "needs an amount above 0.";
    }

    /// <summary>
    /// A null list counts as empty. The size test refuses a NaN size by itself; the NaN search is
    /// there for x and z.
    /// </summary>
    private static string? CheckProps(List<float[]>? props, string field)
    {
        for (int i = 0; i < (props?.Count ?? 0); i++)
            if (props![i] is not { Length: 3 } p || !(p[2] > 0f) || p.Any(float.IsNaN))
                return $"'{field}[{i}]' must be x, z and a size above 0.";
        return null;
    }

    /// <summary>
    /// Null, a wrong length, NaN and infinity all fail, so callers can pass a possibly missing
    /// array directly.
    /// </summary>
    private static bool IsPoint(float[]? p) => p is { Length: 2 } && float.IsFinite(p[0]) && float.IsFinite(p[1]);
}
