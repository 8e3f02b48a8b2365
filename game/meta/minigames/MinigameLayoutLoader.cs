/*
 * Turns the three minigame files into checked layouts, with each prize id already resolved to its
 * grantable. Load runs Read once per file; Read deals with the file itself and hands the text to a
 * ParseX method, which goes through the shared Parse. There the JSON fills a private data class,
 * and a build function checks it and copies it into the layout. Any check, however deep, reports
 * by throwing LayoutFault, which Parse logs and turns into null. A null layout therefore means
 * that a fault was logged and that this game is left out, while the others are read independently.
 */
using System.Numerics;
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

/// <summary>
/// Reads the minigames' layouts from content/minigames/. A fault is logged naming the file and the field,
/// and that minigame is left out; the other two still play.
/// </summary>
public static class MinigameLayoutLoader
{
    public const string Folder = "minigames";
    public const string WheelFile = Folder + "/wheel.json";
    public const string CoinDropFile = Folder + "/coin-drop.json";
    public const string ClawFile = Folder + "/claw.json";
    public const int WheelPieceCount = 8;
    /// <summary>
    /// Both the permitted tags and the required ones: ParseCoinDrop refuses a slot with another tag
    /// and a board that lacks one of these.
    /// </summary>
    public static readonly string[] SlotTags = ["Slot01", "Slot02", "Slot03", "Slot04", "Slot05"];

    public static MinigameLayouts Load(string contentFolder) => Load(contentFolder, EconomyContent.Load(contentFolder).Rewards);

    /// <summary>The content check: rewards are known by their ids only, their own faults being told by the rewards' part.</summary>
    public static MinigameLayouts Check(string contentFolder) => Load(contentFolder, RewardIds.Of(contentFolder));

    /// <summary>
    /// The reward list is shared by the three reads, and each read catches its own faults, so one
    /// null result doesn't stop the next.
    /// </summary>
    public static MinigameLayouts Load(string contentFolder, IReadOnlyList<Grantable> rewards) => new(
        Read(contentFolder, WheelFile, json => ParseWheel(json, rewards)),
        Read(contentFolder, CoinDropFile, json => ParseCoinDrop(json, rewards)),
        Read(contentFolder, ClawFile, json => ParseClaw(json, rewards)));

    private static T? Read<T>(string contentFolder, string file, Func<string, T?> parse) where T : class
    {
        var path = Path.Combine(contentFolder, file);
        if (!File.Exists(path))
        {
            Log.Error("Minigame file '" + file + "' is missing; that minigame is left out.");
            return null;
        }
        try
        {
            // Only reading the file needs the catch below; faults in the content are already
            // logged by Parse and arrive here as null.
            return parse(File.ReadAllText(path));
        }
        catch (IOException e)
        {
            Log.Error("Minigame file '" + file + "' can't be read: " + e.Message);
            return null;
        }
    }

    // ---- files --------------------------------------------------------------------------------

#pragma warning disable CS0649 // Filled by the JSON reader.

    private sealed class WheelFileData
    {
        /// <summary>
        /// Fields without Required may be left out and then keep the value set here, so a wheel
        /// file without "turnCost" costs 0 a turn.
        /// </summary>
        [JsonProperty("turnCost")] public int TurnCost;
        [JsonProperty("controlResultReward")] public bool ControlResultReward;
        [JsonProperty("turnSeconds")] public float TurnSeconds = 5f;
        /// <summary>
        /// One angle for each of the eight pieces, 45 degrees apart. A list in the file replaces
        /// this one whole and must again hold eight.
        /// </summary>
        [JsonProperty("sectorsAngles")] public float[] SectorsAngles = [-90f, -135f, -180f, -225f, -270f, -315f, -360f, -45f];
        /// <summary>
        /// Required.Always asks that the list be present and not null, but an empty one passes;
        /// only the pieces have a fixed count.
        /// </summary>
        [JsonProperty("categoryIcons", Required = Required.Always)] public List<IconData> CategoryIcons = new();
        [JsonProperty("pieces", Required = Required.Always)] public List<PieceData> Pieces = new();
    }

    private sealed class IconData
    {
        [JsonProperty("category", Required = Required.Always)] public MiniGameRewards Category;
        [JsonProperty("icon", Required = Required.Always)] public string Icon = "";
        [JsonProperty("scale")] public float Scale = 1f;
    }

    private sealed class PieceData
    {
        [JsonProperty("category", Required = Required.Always)] public MiniGameRewards Category;
        [JsonProperty("color", Required = Required.Always)] public string Color = "";
        [JsonProperty("amount", Required = Required.Always)] public int Amount;
        [JsonProperty("chance", Required = Required.Always)] public int Chance;
        [JsonProperty("text")] public string Text = "";
        [JsonProperty("reward", Required = Required.Always)] public string Reward = "";
    }

    private sealed class BlockData
    {
        [JsonProperty("at", Required = Required.Always)] public float[] At = [];
        [JsonProperty("size", Required = Required.Always)] public float[] Size = [];
        [JsonProperty("angle")] public float Angle;
    }

    /// <summary>
    /// A row is written as a start, a step and a count, and ParseCoinDrop spreads it into single
    /// pegs.
    /// </summary>
    private sealed class PegRowData
    {
        [JsonProperty("y", Required = Required.Always)] public float Y;
        [JsonProperty("from", Required = Required.Always)] public float From;
        [JsonProperty("step", Required = Required.Always)] public float Step;
        [JsonProperty("count", Required = Required.Always)] public int Count;
    }

    private sealed class SlotData
    {
        [JsonProperty("tag", Required = Required.Always)] public string Tag = "";
        [JsonProperty("at", Required = Required.Always)] public float[] At = [];
        [JsonProperty("size", Required = Required.Always)] public float[] Size = [];
    }

    private sealed class CoinDropData
    {
        [JsonProperty("dropCost")] public int DropCost;
        [JsonProperty("size", Required = Required.Always)] public float[] Size = [];
        [JsonProperty("coinStart", Required = Required.Always)] public float[] CoinStart = [];
        [JsonProperty("coinRadius", Required = Required.Always)] public float CoinRadius;
        [JsonProperty("minXLimit", Required = Required.Always)] public int MinXLimit;
        [JsonProperty("maxXLimit", Required = Required.Always)] public int MaxXLimit;
        [JsonProperty("coinSpeedTime", Required = Required.Always)] public float CoinSpeedTime;
        [JsonProperty("waitTime")] public float WaitTime = 0.1f;
        [JsonProperty("pegRadius", Required = Required.Always)] public float PegRadius;
        [JsonProperty("pegRows", Required = Required.Always)] public List<PegRowData> PegRows = new();
        [JsonProperty("walls", Required = Required.Always)] public List<BlockData> Walls = new();
        [JsonProperty("slots", Required = Required.Always)] public List<SlotData> Slots = new();
        /// <summary>
        /// Each anchor is a bare [x, y] pair; its length and numbers are checked later by Point, as
        /// the reader accepts an array of any length.
        /// </summary>
        [JsonProperty("anchors", Required = Required.Always)] public List<float[]> Anchors = new();
        [JsonProperty("prizes", Required = Required.Always)] public List<string> Prizes = new();
    }

    private sealed class ClawPrizeData
    {
        [JsonProperty("reward", Required = Required.Always)] public string Reward = "";
        [JsonProperty("minCount", Required = Required.Always)] public int MinCount;
        [JsonProperty("maxCount", Required = Required.Always)] public int MaxCount;
    }

    private sealed class ClawData
    {
        [JsonProperty("pullCost")] public int PullCost;
        [JsonProperty("jumpForce", Required = Required.Always)] public int JumpForce;
        [JsonProperty("waitTime")] public float WaitTime = 0.08f;
        [JsonProperty("size", Required = Required.Always)] public float[] Size = [];
        [JsonProperty("xMinValue", Required = Required.Always)] public int XMinValue;
        [JsonProperty("xMaxValue", Required = Required.Always)] public int XMaxValue;
        [JsonProperty("startPositionY", Required = Required.Always)] public float StartPositionY;
        [JsonProperty("floorY", Required = Required.Always)] public float FloorY;
        [JsonProperty("prizeSize", Required = Required.Always)] public float[] PrizeSize = [];
        [JsonProperty("spawnLeft", Required = Required.Always)] public float[] SpawnLeft = [];
        [JsonProperty("spawnRight", Required = Required.Always)] public float[] SpawnRight = [];
        [JsonProperty("walls", Required = Required.Always)] public List<BlockData> Walls = new();
        [JsonProperty("prizes", Required = Required.Always)] public List<ClawPrizeData> Prizes = new();
    }

#pragma warning restore CS0649

    // ---- parsing ------------------------------------------------------------------------------

    /// <summary>A layout fault: the field it names and what is wrong there.</summary>
    private sealed class LayoutFault(string field, string problem) : Exception(problem)
    {
        /// <summary>
        /// The path of the field as written in the JSON, such as "pieces[3].color". The problem
        /// text has no full stop, because Parse adds one when it logs.
        /// </summary>
        public string Field { get; } = field;
    }

    /// <summary>
    /// Reads the JSON into TFile, then lets build check and convert it. Build must finish its work
    /// before returning: a fault thrown later, from a lazy sequence, would escape the catches
    /// below. That is why the lists in the ParseX methods end in ToList.
    /// </summary>
    private static T? Parse<T, TFile>(string file, string json, Func<TFile, T> build) where T : class where TFile : class
    {
        try
        {
            // Unknown fields are errors, so a misspelt optional field is reported instead of
            // quietly leaving its default in force. Enum values must be given by name, not number.
            var data = JsonConvert.DeserializeObject<TFile>(json, new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Error,
                Converters = { new StringEnumConverter { AllowIntegerValues = false } },
            });
            // Empty text or a bare "null" deserializes to null without an exception, so it is made
            // a fault here.
            if (data is null) throw new LayoutFault("", "the file is empty");
            return build(data);
        }
        catch (JsonException e)
        {
            // Covers both broken JSON and a missing required field; the reader's message says
            // which.
            Log.Error("Minigame file '" + file + "': " + e.Message + " That minigame is left out.");
        }
        catch (LayoutFault fault)
        {
            Log.Error("Minigame file '" + file + "', field '" + fault.Field + "': " + fault.Message + ". That minigame is left out.");
        }
        return null;
    }

    public static WheelLayout? ParseWheel(string json, IReadOnlyList<Grantable> rewards) => Parse<WheelLayout, WheelFileData>(WheelFile, json, d =>
    {
        if (d.Pieces.Count != WheelPieceCount) throw new LayoutFault("pieces", "the wheel needs " + WheelPieceCount + " pieces, not " + d.Pieces.Count);
        if (d.SectorsAngles.Length != WheelPieceCount) throw new LayoutFault("sectorsAngles", "the wheel needs " + WheelPieceCount + " angles");
        if (d.TurnCost < 0) throw new LayoutFault("turnCost", "a turn can't cost below 0");
        // Written as a negated comparison so that NaN fails too; "TurnSeconds <= 0" would let it
        // through.
        if (!(d.TurnSeconds > 0f)) throw new LayoutFault("turnSeconds", "a turn needs a time above 0");
        var pieces = d.Pieces.Select((p, i) =>
        {
            string at = "pieces[" + i + "]";
            // The reader can leave a null entry in the list, so this must come before the first
            // use of p.
            Present(p, at);
            if (!Color.TryParseHtml(p.Color, out var color)) throw new LayoutFault(at + ".color", "'" + p.Color + "' is not a colour");
            // Each piece is judged alone, and both ends pass: 0 and 100 are valid, -1 and 101 are
            // not.
            if (p.Chance is < 0 or > 100) throw new LayoutFault(at + ".chance", "a chance runs from 0 to 100");
            if (p.Amount < 0) throw new LayoutFault(at + ".amount", "an amount can't be below 0");
            return new WheelPieceLayout(p.Category, color, p.Amount, p.Chance, p.Text, Prize(rewards, p.Reward, at + ".reward"));
        }).ToList();
        // The null check runs in its own Select, where the index still matches the file, before
        // the entries are unpacked.
        var icons = d.CategoryIcons.Select((c, i) => Present(c, "categoryIcons[" + i + "]")).Select(c => new WheelCategoryIcon(c.Category, c.Icon, c.Scale)).ToList();
        return new WheelLayout(d.TurnCost, d.ControlResultReward, d.TurnSeconds, d.SectorsAngles, icons, pieces);
    });

    public static CoinBoardLayout? ParseCoinDrop(string json, IReadOnlyList<Grantable> rewards) => Parse<CoinBoardLayout, CoinDropData>(CoinDropFile, json, d =>
    {
        if (d.DropCost < 0) throw new LayoutFault("dropCost", "a drop can't cost below 0");
        // Equal limits pass; only a left limit greater than the right one is a fault.
        if (d.MinXLimit > d.MaxXLimit) throw new LayoutFault("minXLimit", "the sweep's left limit is right of its right one");
        if (d.CoinSpeedTime < 0f) throw new LayoutFault("coinSpeedTime", "a wait can't be below 0");
        var pegs = new List<Vector2>();
        for (int r = 0; r < d.PegRows.Count; r++)
        {
            var row = Present(d.PegRows[r], "pegRows[" + r + "]");
            if (row.Count < 1) throw new LayoutFault("pegRows[" + r + "].count", "a row needs a peg");
            // With from -100, step 50 and count 4 the pegs stand at x -100, -50, 0 and 50, all at
            // the row's y. Rows are added in file order to one flat list.
            for (int i = 0; i < row.Count; i++) pegs.Add(new Vector2(row.From + i * row.Step, row.Y));
        }
        var slots = d.Slots.Select((s, i) =>
        {
            string at = "slots[" + i + "]";
            Present(s, at);
            if (Array.IndexOf(SlotTags, s.Tag) < 0) throw new LayoutFault(at + ".tag", "'" + s.Tag + "' is none of " + string.Join(", ", SlotTags));
            return new SlotLayout(s.Tag, Point(s.At, at + ".at"), Point(s.Size, at + ".size"));
        }).ToList();
        // The slots may outnumber the tags: six slots with "Slot03" twice pass, while five slots
        // with "Slot03" twice fail, because one tag is then missing.
        foreach (var tag in SlotTags)
            if (slots.All(s => s.Tag != tag)) throw new LayoutFault("slots", "no slot has the tag '" + tag + "'");
        var prizes = d.Prizes.Select((id, i) => Prize(rewards, id, "prizes[" + i + "]")).ToList();
        var anchors = d.Anchors.Select((a, i) => Point(a, "anchors[" + i + "]")).ToList();
        // Spare anchors are fine, but each prize needs one: 5 anchors for 3 prizes pass, 3 anchors
        // for 5 prizes don't.
        if (anchors.Count < prizes.Count) throw new LayoutFault("anchors", "the board has " + anchors.Count + " anchors for " + prizes.Count + " prizes");
        return new CoinBoardLayout(d.DropCost, Point(d.Size, "size"), Point(d.CoinStart, "coinStart"), d.CoinRadius, d.MinXLimit, d.MaxXLimit,
            d.CoinSpeedTime, d.WaitTime, d.PegRadius, pegs, Blocks(d.Walls), slots, anchors, prizes);
    });

    public static ClawFieldLayout? ParseClaw(string json, IReadOnlyList<Grantable> rewards) => Parse<ClawFieldLayout, ClawData>(ClawFile, json, d =>
    {
        if (d.XMinValue > d.XMaxValue) throw new LayoutFault("xMinValue", "the claw's left limit is right of its right one");
        // Y grows upwards here, and a floor level with the start is refused as well.
        if (d.FloorY >= d.StartPositionY) throw new LayoutFault("floorY", "the floor must be below the claw's start");
        if (d.Prizes.Count == 0) throw new LayoutFault("prizes", "the pile needs a prize");
        var prizes = d.Prizes.Select((p, i) =>
        {
            string at = "prizes[" + i + "]";
            Present(p, at);
            // By the message, maxCount itself is left out, so 1 and 4 stand for 1 to 3. Equal
            // counts pass, as does a minCount of 0.
            if (p.MinCount < 0 || p.MaxCount < p.MinCount) throw new LayoutFault(at + ".maxCount", "counts run from minCount up to maxCount (left out)");
            return new ClawPrizeLayout(Prize(rewards, p.Reward, at + ".reward"), p.MinCount, p.MaxCount);
        }).ToList();
        return new ClawFieldLayout(d.PullCost, d.JumpForce, d.WaitTime, Point(d.Size, "size"), d.XMinValue, d.XMaxValue, d.StartPositionY,
            d.FloorY, Point(d.PrizeSize, "prizeSize"), Point(d.SpawnLeft, "spawnLeft"), Point(d.SpawnRight, "spawnRight"), Blocks(d.Walls), prizes);
    });

    /// <summary>
    /// Accepts exactly two finite numbers: [12, 30] becomes (12, 30), while null, [12], [1, 2, 3]
    /// or a NaN is a fault under the given field name.
    /// </summary>
    private static Vector2 Point(float[]? xy, string field) =>
        xy is { Length: 2 } && float.IsFinite(xy[0]) && float.IsFinite(xy[1]) ? new Vector2(xy[0], xy[1]) : throw new LayoutFault(field, "needs two numbers, [x, y]");

    /// <summary>
    /// The walls of the coin board and the claw field share this, so both report faults as
    /// "walls[i]". The first Select drops nothing, so the index in the second still matches the
    /// file.
    /// </summary>
    private static List<BlockLayout> Blocks(List<BlockData> blocks) =>
        blocks.Select((b, i) => Present(b, "walls[" + i + "]")).Select((b, i) => new BlockLayout(Point(b.At, "walls[" + i + "].at"), Point(b.Size, "walls[" + i + "].size"), b.Angle)).ToList();

    // A list entry written as null is a fault like any other, never a crash.
    private static T Present<T>(T? entry, string field) where T : class =>
        entry ?? throw new LayoutFault(field, "is empty");

    // A minigame's prize opens a claim dialog over it; a minigame as a prize would queue behind its own game.
    private static Grantable Prize(IReadOnlyList<Grantable> rewards, string? id, string field)
    {
        // The first reward with the id wins if the list holds it twice. An unknown id leaves out
        // the whole minigame, not just this prize.
        var reward = rewards.FirstOrDefault(g => g.Id == id) ?? throw new LayoutFault(field, "no reward has the id '" + id + "'");
        if (reward is GrantableSpinWheel or GrantablePlinko or GrantableClawMachine) throw new LayoutFault(field, "a minigame can't be a minigame's prize");
        return reward;
    }
}
