/*
 * Turns the squad's JSON files into one AbilityCatalog and later writes the checked settings onto
 * effect components. Load gathers the texts from disk and hands them to Parse, which needs no
 * disk. Each ability gets its own Reader, whose Failed flag gathers faults while reading goes on,
 * so one run can log several of them. The selection is read after the abilities because it is
 * resolved against those that were kept. SettingOf and the Values serializer serve both the check
 * at load and ApplySettings, so a setting is judged and written by the same rules.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Capeling.Engine;
using Capeling.Engine.UI;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

/// <summary>
/// Reads the squad's abilities from content/survivor/abilities/: one file per ability, and selection.json
/// naming the default ability, the level-up blast, each power's abilities and the level-up modifiers. Each
/// fault is logged naming the file and the field; a faulty ability is left out and the rest loads. A group
/// that has a fall but nothing that puts the shot over its goal is refused, so no fall lands on the origin.
/// </summary>
public static class SurvivorAbilityContent
{
    public const string Folder = "survivor/abilities";
    public const string SelectionFile = "selection.json";
    /// <summary>The kind of a plain visual, which only shows its look (the same as giving no kind).</summary>
    public const string VisualKind = "Visual";

    /// <summary>
    /// Shared by the checks and by ApplySettings, so a value converts the same way both times.
    /// Enums must be given by name, since a number is refused, and an unknown member raises an
    /// exception that the readers turn into a logged fault.
    /// </summary>
    private static readonly JsonSerializer Values = JsonSerializer.Create(new JsonSerializerSettings
    {
        Converters = { new StringEnumConverter { AllowIntegerValues = false } },
        MissingMemberHandling = MissingMemberHandling.Error,
    });

    public static AbilityCatalog Load(string contentFolder, bool report = true)
    {
        var folder = Path.Combine(contentFolder, Folder);
        if (!Directory.Exists(folder))
        {
            if (report) Log.Error("The abilities' folder '" + Folder + "' is missing.");
            return AbilityCatalog.Empty;
        }
        var texts = new List<(string File, string Text)>();
        string? selection = null;
        // The file system promises no order, so the paths are sorted ordinally. With one Id in
        // both a.json and b.json, a.json is read first and keeps it on every machine.
        foreach (var path in Directory.GetFiles(folder, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            string name = Folder + "/" + Path.GetFileName(path);
            string text;
            try
            {
                text = File.ReadAllText(path);
            }
            catch (IOException e)
            {
                if (report) Log.Error("Ability file '" + name + "' can't be read: " + e.Message);
                // An unreadable file is skipped and the others still load. If it was the
                // selection, the text stays null and Parse also logs the selection as missing.
                continue;
            }
            // The comparison is case-sensitive: a file called Selection.json would be read as an
            // ability.
            if (Path.GetFileName(path) == SelectionFile) selection = text;
            else texts.Add((name, text));
        }
        return Parse(texts, selection, report);
    }

    /// <summary>Reads ability files and the selection (file name, text), the way the game does.</summary>
    public static AbilityCatalog Parse(IEnumerable<(string File, string Text)> abilityFiles, string? selectionText, bool report = true)
    {
        var abilities = new Dictionary<string, AbilityDefinition>(StringComparer.Ordinal);
        foreach (var (file, text) in abilityFiles)
        {
            // A fresh Reader for each file keeps one file's faults from marking the next file as
            // failed.
            var r = new Reader(file, report);
            var ability = ReadAbility(r, text);
            if (ability is null || r.Failed) continue;
            if (abilities.TryGetValue(ability.Id, out var first))
            {
                r.Fail("Id", "'" + ability.Id + "' is the id of '" + first.File + "' already; this one is left out");
                continue;
            }
            abilities[ability.Id] = ability;
        }
        string selectionFile = Folder + "/" + SelectionFile;
        if (selectionText is null)
        {
            if (report) Log.Error("Ability file '" + selectionFile + "' is missing: no hero gets an ability.");
            // The abilities that were read stay in the catalog even though nothing assigns them to
            // a hero.
            return AbilityCatalog.Empty with { Abilities = abilities };
        }
        return ReadSelection(new Reader(selectionFile, report), selectionText, abilities);
    }

    // ---- one ability ------------------------------------------------------------------------

    private static readonly string[] AbilityFields =
    [
        "Id", "Name", "Icon", "TriggerOnEnd", "AllowEffectScaling", "AllowFireRatePowerup", "SelfInit", "Look", "Cone",
        "SpawnPoints", "Effects", "Base", "Levels", "AddedOnCreated", "AddedOnTriggered",
    ];

    /// <summary>
    /// Reads on after most faults so that one pass can report them together, and decides at the
    /// end. Null means that at least one fault was recorded on the Reader.
    /// </summary>
    private static AbilityDefinition? ReadAbility(Reader r, string text)
    {
        var root = r.Parse(text);
        if (root is null) return null;
        r.Only(root, "", AbilityFields);
        var id = r.Required<string>(root, "Id");
        var name = r.Required<string>(root, "Name");
        // Required refuses a missing or null field but lets an empty string through, so that case
        // is caught here.
        if (id is { Length: 0 }) r.Fail("Id", "is empty");
        var icon = r.Optional(root, "Icon", UiIcon.Star);
        var cone = root["Cone"] as JObject;
        float angle = 25f, spread = 180f;
        // The cast gives null both for an absent cone and for one of the wrong type. Looking at
        // the token tells them apart: absent keeps 25 and 180, while a number or a JSON null is a
        // fault.
        if (root["Cone"] is { } coneToken && cone is null) r.Fail("Cone", "must be an object");
        if (cone is not null)
        {
            r.Only(cone, "Cone.", ["TargetAnglePerProjectile", "MaxSpreadAngle"]);
            angle = r.Optional(cone, "TargetAnglePerProjectile", 25f, "Cone.");
            spread = r.Optional(cone, "MaxSpreadAngle", 180f, "Cone.");
        }
        var points = ReadSpawnPoints(r, root);
        // Effects have to be read before the base, the levels and the added pairs, because each
        // pair names an effect and is checked against this table.
        var effects = ReadEffects(r, root, "Effects", required: true);
        var baseLevel = root["Base"] is JObject b ? ReadLevel(r, b, "Base", effects) : null;
        // ReadLevel returns null after logging a missing description, so the Failed test avoids a
        // second, misleading message that Base itself is absent or no object.
        if (baseLevel is null && !r.Failed) r.Fail("Base", root["Base"] is null ? "is missing" : "must be an object");
        var levels = new List<LevelDefinition>();
        if (root["Levels"] is JArray steps)
        {
            for (int i = 0; i < steps.Count; i++)
            {
                // Two ways to fail meet here. A step that is an object but gives no level has been
                // logged by ReadLevel, so the branch below reports just the entries that are no
                // objects.
                if (steps[i] is JObject step && ReadLevel(r, step, "Levels[" + i + "]", effects) is { } level) levels.Add(level);
                else if (steps[i] is not JObject) r.Fail("Levels[" + i + "]", "must be an object");
            }
        }
        else if (root["Levels"] is not null) r.Fail("Levels", "must be a list");
        var addedCreated = ReadPairs(r, root, "AddedOnCreated", "AddedOnCreated", effects);
        var addedTriggered = ReadPairs(r, root, "AddedOnTriggered", "AddedOnTriggered", effects);
        // Stops before the constructor call, which needs these three values. The optional fields
        // read inside that call can still fail, which is why Failed is tested again at the end.
        if (r.Failed || id is null || name is null || baseLevel is null) return null;
        var ability = new AbilityDefinition(r.File, id, name, icon, r.Optional(root, "TriggerOnEnd", true), r.Optional(root, "AllowEffectScaling", false),
            r.Optional(root, "AllowFireRatePowerup", true), r.Optional(root, "SelfInit", false), r.Optional<string?>(root, "Look", null),
            angle, spread, points, effects, baseLevel, levels, addedCreated, addedTriggered);
        if (ability.ShotLook is { } shotLook && !AbilityLooks.ShotNames.Contains(shotLook)) r.Fail("Look", "'" + shotLook + "' is no shot look (" + string.Join(", ", AbilityLooks.ShotNames) + ")");
        // Runs on the built ability, because it looks up the effect of each pair and walks the
        // levels in order.
        CheckFalls(r, ability);
        return r.Failed ? null : ability;
    }

    private static List<SpawnPointDefinition> ReadSpawnPoints(Reader r, JObject root)
    {
        var points = new List<SpawnPointDefinition>();
        // No SpawnPoints field gives one constant point at zero yaw and offset, whereas an empty
        // list gives no points at all.
        if (root["SpawnPoints"] is null)
        {
            points.Add(new SpawnPointDefinition(SpawnFlow.Constant, 0f, Vector3.Zero));
            return points;
        }
        if (root["SpawnPoints"] is not JArray list)
        {
            r.Fail("SpawnPoints", "must be a list");
            return points;
        }
        for (int i = 0; i < list.Count; i++)
        {
            string at = "SpawnPoints[" + i + "].";
            if (list[i] is not JObject point)
            {
                r.Fail("SpawnPoints[" + i + "]", "must be an object");
                continue;
            }
            r.Only(point, at, ["Flow", "Yaw", "Offset"]);
            var offset = r.Optional(point, "Offset", new float[] { 0f, 0f, 0f }, at);
            // Needs exactly three finite numbers: [0, 1] has two and is refused. The parser
            // accepts NaN and Infinity as numbers, hence the test for finite values.
            if (offset.Length != 3 || offset.Any(v => !float.IsFinite(v))) r.Fail(at + "Offset", "must be three numbers");
            else points.Add(new SpawnPointDefinition(r.Optional(point, "Flow", SpawnFlow.Constant, at), r.Optional(point, "Yaw", 0f, at), new Vector3(offset[0], offset[1], offset[2])));
        }
        return points;
    }

    private static readonly string[] EffectFields = ["Kind", "Application", "AttachedToTarget", "DontTriggerOnClones", "Look", "Settings"];

    /// <summary>
    /// Returns the table by effect name, compared with case. On a fault it may be empty, and then
    /// pairs that name its effects are reported too. An absent table is a fault for an ability and
    /// none for the modifiers.
    /// </summary>
    private static Dictionary<string, EffectDefinition> ReadEffects(Reader r, JObject root, string field, bool required)
    {
        var effects = new Dictionary<string, EffectDefinition>(StringComparer.Ordinal);
        if (root[field] is not JObject table)
        {
            if (root[field] is not null) r.Fail(field, "must be an object of effects by name");
            else if (required) r.Fail(field, "is missing");
            return effects;
        }
        foreach (var (key, token) in table)
        {
            string at = field + "." + key + ".";
            if (token is not JObject effect)
            {
                r.Fail(field + "." + key, "must be an object");
                continue;
            }
            r.Only(effect, at, EffectFields);
            // The text as written is kept apart from the normalised kind, so that the fault
            // message quotes what stands in the file.
            var spelled = r.Optional<string?>(effect, "Kind", null, at);
            var kind = spelled;
            // "Visual", or no kind at all: a plain visual.
            if (kind == VisualKind) kind = null;
            else if (kind is not null) kind = AbilityEffectKinds.Normalise(kind);
            var look = r.Optional<string?>(effect, "Look", null, at);
            // A look and a kind exclude each other, so this comes first; the name is then checked
            // against the known visuals only for an effect without a kind.
            if (look is not null && kind is not null) r.Fail(at + "Look", "only a plain visual (kind 'Visual' or none) shows a look");
            else if (look is not null && !AbilityLooks.VisualNames.Contains(look)) r.Fail(at + "Look", "'" + look + "' is no visual (" + string.Join(", ", AbilityLooks.VisualNames) + ")");
            var settings = effect["Settings"] as JObject;
            if (effect["Settings"] is not null && settings is null) r.Fail(at + "Settings", "must be an object");
            if (kind is null)
            {
                // No kind: a plain visual, which shows a look and is never applied.
                if (look is null) r.Fail(at + "Look", "is missing: an effect without a 'Kind' is a plain visual, which shows a look");
                if (settings is not null) r.Fail(at + "Settings", "a plain visual has no settings");
            }
            else
            {
                // Settings can be checked only once the kind has given a component type, so an
                // unknown kind is reported alone.
                if (!AbilityEffectKinds.TryGet(kind, out var type)) r.Fail(at + "Kind", "'" + spelled + "' is no effect kind");
                else if (settings is not null) CheckSettings(r, type, settings, at + "Settings.");
            }
            // The effect is stored even when a fault was found in it. Pairs that name it then
            // still resolve, and one mistake doesn't bring a second message about an unknown
            // effect.
            effects[key] = new EffectDefinition(key, kind, r.Optional(effect, "Application", ApplicationTarget.Self, at),
                r.Optional(effect, "AttachedToTarget", false, at), r.Optional(effect, "DontTriggerOnClones", false, at), look, settings);
        }
        return effects;
    }

    private static readonly string[] LevelFields = ["Description", "MaxActiveNonCloneEntities", "RateOfFire", "OnCreated", "OnTriggered"];

    /// <summary>
    /// Serves the base, the levels and the selection's modifiers. Null means the description was
    /// missing or unreadable. Other faults still return a level with fallback values, so a caller
    /// must look at the Reader's Failed as well as at the result.
    /// </summary>
    private static LevelDefinition? ReadLevel(Reader r, JObject level, string at, IReadOnlyDictionary<string, EffectDefinition> effects)
    {
        string prefix = at + ".";
        r.Only(level, prefix, LevelFields);
        var description = r.Required<string>(level, "Description", prefix);
        float rate = r.Optional(level, "RateOfFire", 0f, prefix);
        if (!float.IsFinite(rate)) r.Fail(prefix + "RateOfFire", "must be a number");
        int cap = r.Optional(level, "MaxActiveNonCloneEntities", 0, prefix);
        var created = ReadPairs(r, level, "OnCreated", prefix + "OnCreated", effects);
        var triggered = ReadPairs(r, level, "OnTriggered", prefix + "OnTriggered", effects);
        return description is null ? null : new LevelDefinition(description, cap, rate, created, triggered);
    }

    /// <summary>
    /// Keeps the pairs in file order, duplicates included; an absent list counts as empty. The
    /// field is the key in the owner, while the other name is the full path for messages, such as
    /// Levels[1].OnCreated.
    /// </summary>
    private static List<PairDefinition> ReadPairs(Reader r, JObject owner, string field, string at, IReadOnlyDictionary<string, EffectDefinition> effects)
    {
        var pairs = new List<PairDefinition>();
        if (owner[field] is null) return pairs;
        if (owner[field] is not JArray list)
        {
            r.Fail(at, "must be a list of effects with values");
            return pairs;
        }
        for (int i = 0; i < list.Count; i++)
        {
            string here = at + "[" + i + "]";
            if (list[i] is not JObject pair)
            {
                r.Fail(here, "must be an object");
                continue;
            }
            r.Only(pair, here + ".", ["Effect", "Value"]);
            var effect = r.Required<string>(pair, "Effect", here + ".");
            float value = r.Optional(pair, "Value", 0f, here + ".");
            if (!float.IsFinite(value)) r.Fail(here + ".Value", "must be a number");
            if (effect is null) continue;
            // Leaving out pairs with unknown names is what lets CheckFalls index the effects
            // directly without testing for the key.
            if (!effects.ContainsKey(effect))
            {
                r.Fail(here + ".Effect", "'" + effect + "' is no template in this file's 'Effects'");
                continue;
            }
            pairs.Add(new PairDefinition(effect, value));
        }
        return pairs;
    }

    // A kind's settings are its public fields of plain values; each must be one and take the value given.
    private static void CheckSettings(Reader r, Type kind, JObject settings, string at)
    {
        foreach (var (name, token) in settings)
        {
            var field = SettingOf(kind, name);
            // Names match with case. For AbilityEffectFall, _startHeight is found, while
            // StartHeight or the private _isFalling is refused.
            if (field is null)
            {
                r.Fail(at + name, "is no setting of " + kind.Name);
                continue;
            }
            try
            {
                // A trial conversion whose result is dropped. It brings out a bad value while the
                // file and field can still be named, since ApplySettings catches nothing.
                token!.ToObject(field.FieldType, Values);
            }
            catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException)
            {
                r.Fail(at + name, "can't be read as " + field.FieldType.Name + ": " + e.Message);
            }
        }
    }

    /// <summary>A setting data may give: a public instance field of a plain value (no scene object).</summary>
    public static FieldInfo? SettingOf(Type kind, string name)
    {
        // These flags leave out private fields, static fields and constants, so VolumeRadius of
        // the collider effect can't be set from data.
        var field = kind.GetField(name, BindingFlags.Instance | BindingFlags.Public);
        if (field is null || field.IsInitOnly || typeof(EngineObject).IsAssignableFrom(field.FieldType) || typeof(Delegate).IsAssignableFrom(field.FieldType)) return null;
        // The lookup also finds inherited fields. Those declared on the base class itself are
        // refused, which keeps data from overwriting the state common to all effects; a class
        // between the two may still offer settings.
        if (field.DeclaringType == typeof(AbilityEffectBase)) return null;
        return field;
    }

    /// <summary>Writes the settings onto a made effect component (checked when read).</summary>
    public static void ApplySettings(AbilityEffectBase effect, JObject? settings)
    {
        // Without settings, the fields keep their initial values, such as a start height of 10 for
        // a fall. The same holds for each field the data doesn't name.
        if (settings is null) return;
        foreach (var (name, token) in settings)
        {
            // Uses the component's runtime type. A name that is no setting is passed over silently
            // here, because reporting it is CheckSettings' work.
            var field = SettingOf(effect.GetType(), name);
            if (field is not null) field.SetValue(effect, token!.ToObject(field.FieldType, Values));
        }
    }

    // At every level, each group that falls has something that puts the shot over its goal.
    private static void CheckFalls(Reader r, AbilityDefinition ability)
    {
        // Both sets grow from level to level and aren't cleared, since a level adds its pairs to
        // those before it. A fall in Base whose positioning effect comes with Levels[0] is still
        // refused, because level 0 lacks it.
        var created = new HashSet<string>(StringComparer.Ordinal);
        var triggered = new HashSet<string>(StringComparer.Ordinal);
        // Collects the kinds behind the pairs. Plain visuals have no kind and are passed over.
        void Add(HashSet<string> kinds, IEnumerable<PairDefinition> pairs)
        {
            foreach (var pair in pairs)
                if (ability.Effects[pair.Effect].Kind is { } kind) kinds.Add(kind);
        }
        Add(created, ability.AddedOnCreated);
        Add(triggered, ability.AddedOnTriggered);
        // Level 0 is the base and level n is Levels[n - 1], so the upper bound is included: three
        // entries give levels 0 to 3.
        for (int level = 0; level <= ability.Levels.Count; level++)
        {
            var step = level == 0 ? ability.Base : ability.Levels[level - 1];
            string at = level == 0 ? "Base" : "Levels[" + (level - 1) + "]";
            Add(created, step.OnCreated);
            Add(triggered, step.OnTriggered);
            // The groups are checked apart, so a positioning effect in OnTriggered doesn't cover a
            // fall in OnCreated.
            foreach (var (kinds, group) in new[] { (created, "OnCreated"), (triggered, "OnTriggered") })
            {
                if (!kinds.Any(AbilityEffectKinds.IsFall) || kinds.Any(AbilityEffectKinds.IsPositioning)) continue;
                r.Fail(at + "." + group, "has a fall but no effect that places the shot (" + string.Join(", ", AbilityEffectKinds.Positioning) + "); it would land on the world's origin");
                // One fault is enough to refuse the ability, and going on could repeat it for each
                // later level.
                return;
            }
        }
    }

    // ---- the selection ----------------------------------------------------------------------

    private static AbilityCatalog ReadSelection(Reader r, string text, Dictionary<string, AbilityDefinition> abilities)
    {
        // Unlike an ability, a faulty selection isn't dropped whole: each part that reads well is
        // used. Text that can't be parsed leaves the abilities without any assignment.
        var root = r.Parse(text);
        if (root is null) return AbilityCatalog.Empty with { Abilities = abilities };
        r.Only(root, "", ["Default", "LevelUpBlast", "Superpowers", "ModifierEffects", "Modifiers"]);
        // Resolves an id against the kept abilities, so an ability left out for a fault is unknown
        // here too. An absent field gives null without a message.
        string? Known(string field)
        {
            var id = r.Optional<string?>(root, field, null);
            if (id is null) return null;
            if (abilities.ContainsKey(id)) return id;
            r.Fail(field, "'" + id + "' is no ability in '" + Folder + "'");
            return null;
        }
        var defaultId = Known("Default");
        // Tests the field and not the resolved id, because Known has already logged an id that
        // doesn't exist.
        if (root["Default"] is null) r.Fail("Default", "is missing: a hero of a power without abilities gets none");
        var blast = Known("LevelUpBlast");
        var powers = new List<(SuperpowerType, IReadOnlyList<string>)>();
        if (root["Superpowers"] is JArray list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                string at = "Superpowers[" + i + "].";
                if (list[i] is not JObject entry)
                {
                    r.Fail("Superpowers[" + i + "]", "must be an object");
                    continue;
                }
                r.Only(entry, at, ["SuperpowerType", "Abilities"]);
                // The type is nullable so that a failed read gives null. A plain enum would give
                // its zero value, which could pass for a power that was chosen.
                var power = r.Required<SuperpowerType?>(entry, "SuperpowerType", at);
                var ids = r.Optional(entry, "Abilities", Array.Empty<string>(), at);
                if (power is null) continue;
                if (powers.Any(p => p.Item1 == power))
                {
                    r.Fail(at + "SuperpowerType", "'" + power + "' is listed before; its first entry is kept");
                    continue;
                }
                var known = new List<string>();
                foreach (var id in ids)
                {
                    if (abilities.ContainsKey(id)) known.Add(id);
                    else r.Fail(at + "Abilities", "'" + id + "' is no ability in '" + Folder + "'; it is left out");
                }
                // A power is added even if none of its ids are known, and then has an empty list.
                powers.Add((power.Value, known));
            }
        }
        else if (root["Superpowers"] is not null) r.Fail("Superpowers", "must be a list");
        var modifierEffects = ReadEffects(new Reader(r.File, r.Report), root, "ModifierEffects", required: false);
        var modifiers = new List<LevelDefinition>();
        if (root["Modifiers"] is JArray mods)
        {
            for (int i = 0; i < mods.Count; i++)
            {
                // Each modifier has its own Reader, so a fault leaves out that one alone. If
                // Modifiers[1] of three fails, the third moves to index 1 in the result.
                var one = new Reader(r.File, r.Report);
                if (mods[i] is JObject mod && ReadLevel(one, mod, "Modifiers[" + i + "]", modifierEffects) is { } level && !one.Failed) modifiers.Add(level);
                else if (mods[i] is not JObject) one.Fail("Modifiers[" + i + "]", "must be an object");
            }
        }
        else if (root["Modifiers"] is not null) r.Fail("Modifiers", "must be a list");
        return new AbilityCatalog(abilities, defaultId, blast, powers, new ModifierDefinitions(modifierEffects, modifiers));
    }

    /// <summary>Reads fields of one file, logging each fault with the file and the field.</summary>
    private sealed class Reader
    {
        public readonly string File;
        public readonly bool Report;
        /// <summary>
        /// Once set it stays set, and it is set even when reporting is off, so a silent run keeps
        /// and drops the same abilities as a logged one.
        /// </summary>
        public bool Failed { get; private set; }

        public Reader(string file, bool report)
        {
            File = file;
            Report = report;
        }

        public void Fail(string field, string message)
        {
            Failed = true;
            if (Report) Log.Error("Ability file '" + File + "', '" + field + "': " + message + ".");
        }

        public JObject? Parse(string text)
        {
            try
            {
                // Valid JSON of another shape, such as a list, is a fault like broken text; empty
                // text raises the exception caught below.
                if (JToken.Parse(text) is JObject root) return root;
                Fail("", "must hold one object");
            }
            catch (JsonException e)
            {
                Failed = true;
                if (Report) Log.Error("Ability file '" + File + "' can't be read: " + e.Message);
            }
            return null;
        }

        /// <summary>
        /// Catches misspelled names, which would otherwise fall back to a default unnoticed. Case
        /// counts: "icon" is reported, and the star is used as if no icon were given.
        /// </summary>
        public void Only(JObject obj, string prefix, string[] known)
        {
            foreach (var (name, _) in obj)
                if (Array.IndexOf(known, name) < 0) Fail(prefix + name, "is no field here");
        }

        /// <summary>
        /// A JSON null counts as missing. After a fault the result is the type's default, so a
        /// caller reading a value type should ask for its nullable form.
        /// </summary>
        public T? Required<T>(JObject obj, string field, string prefix = "")
        {
            if (obj[field] is null || obj[field]!.Type == JTokenType.Null)
            {
                Fail(prefix + field, "is missing");
                return default;
            }
            return Read<T>(obj[field]!, prefix + field, default);
        }

        /// <summary>
        /// The fallback stands in for an absent field and also for one that can't be read; just the
        /// second sets Failed.
        /// </summary>
        public T Optional<T>(JObject obj, string field, T fallback, string prefix = "") =>
            obj[field] is null ? fallback : Read(obj[field]!, prefix + field, fallback)!;

        private T? Read<T>(JToken token, string at, T? fallback)
        {
            try
            {
                return token.ToObject<T>(Values);
            }
            catch (Exception e) when (e is JsonException or ArgumentException or FormatException or InvalidCastException)
            {
                Fail(at, "can't be read: " + e.Message);
                return fallback;
            }
        }
    }
}
