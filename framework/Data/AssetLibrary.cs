/*
 * Reads designer assets from JSON in two phases, so files can refer to each other in either
 * direction. LoadFolder walks the registered folders and has a Loading create an empty object per
 * file, with its name and id settled. Loading.Finish then fills those objects through a serializer
 * whose reference converter calls back into Resolve. Entries stay in the pass's pending list until
 * the end, and only those that filled without error, and refer to nothing that failed, move into
 * the library's lists. Kinds must therefore be registered before LoadFolder runs.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VORN.Core.Inventory.Testing;
using VORN.Core.Skills;

namespace VORN.Core.Data;

/// <summary>
/// Designer data read from JSON files: one folder per asset kind, one file per asset, found by
/// file name and, for assets with ids, by id. A file that can't be read is logged, naming the
/// file and the field, and left out; the others still load.
/// </summary>
public sealed class AssetLibrary
{
    private const string IdMember = "id";
    private const string TypeMember = "$type";

    /// <summary>
    /// Keyed by folder name, so registering a folder again replaces its class. The registered
    /// classes also decide which member types Loading treats as references to other assets.
    /// </summary>
    private readonly Dictionary<string, Type> _kinds = new(StringComparer.Ordinal);
    private readonly List<Entry> _entries = new();
    /// <summary>
    /// Holds only assets that derive from AssetWithId; others are found by name alone. Keys compare
    /// by exact characters, so an id in another letter case is a different key.
    /// </summary>
    private readonly Dictionary<string, Entry> _byId = new(StringComparer.Ordinal);

    public AssetLibrary()
    {
        RegisterKind<BaseSkillAsset>("skills");
        RegisterKind<SkillBehaviour>("skill-behaviours");
        RegisterKind<AttributesAndValues>("attribute-values");
        RegisterKind<BaseSkillValues>("skill-base-values");
        RegisterKind<SkillAssetList>("skill-lists");
        // The developer keys' testing gold is no designer data of a shipped game.
        if (Application.IsDeveloperMode) RegisterKind<Gold>(Gold.Folder);
    }

    /// <summary>Where the game's own designer data is copied next to the program.</summary>
    public static string DefaultContentFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Files in <paramref name="folder"/> hold assets of <typeparamref name="T"/> (or a subclass named by "$type").</summary>
    public void RegisterKind<T>(string folder) where T : class => _kinds[folder] = typeof(T);

    /// <summary>The folders of the registered kinds.</summary>
    public IEnumerable<string> KindFolders => _kinds.Keys;

    /// <summary>
    /// Each read builds a new list, so a caller may keep or walk it while more folders load.
    /// </summary>
    public IReadOnlyList<object> All => _entries.Select(e => e.Asset).ToList();

    public List<T> OfType<T>() where T : class => _entries.Select(e => e.Asset).OfType<T>().ToList();

    /// <summary>The asset of <typeparamref name="T"/> loaded from the file of that name (without ".json").</summary>
    public T? Get<T>(string name) where T : class =>
        _entries.FirstOrDefault(e => e.Name == name && e.Asset is T)?.Asset as T;

    /// <summary>
    /// Gives null both for an unknown id and for an id whose asset is not a T.
    /// </summary>
    public T? GetById<T>(string id) where T : class =>
        _byId.TryGetValue(id, out var entry) ? entry.Asset as T : null;

    /// <summary>The file an asset came from, relative to the folder it was loaded from.</summary>
    public string? FileOf(object asset) => _entries.FirstOrDefault(e => ReferenceEquals(e.Asset, asset))?.File;

    /// <summary>Reads every registered kind's folder under <paramref name="root"/>; returns how many assets loaded.</summary>
    public int LoadFolder(string root)
    {
        // A missing root is an error, while a missing folder for one kind is skipped without a log
        // line, so content need not supply every kind.
        if (!Directory.Exists(root))
        {
            Log.Error("Asset folder '" + root + "' doesn't exist.");
            return 0;
        }
        // One pass spans all kinds, because a file in one folder may refer to an asset in a folder
        // read later.
        var loading = new Loading(this);
        foreach (var (folder, kind) in _kinds)
        {
            string kindFolder = Path.Combine(root, folder);
            if (!Directory.Exists(kindFolder)) continue;
            // Sorted by path because the file system promises no order: when two files clash over
            // a name or id, the same one wins on every machine. Subfolders only group files; they
            // add nothing to an asset's name.
            var files = Directory.GetFiles(kindFolder, "*.json", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal);
            foreach (var file in files)
                loading.Create(Path.GetRelativePath(root, file).Replace('\\', '/'), file, kind);
        }
        return loading.Finish();
    }

    private sealed class Entry
    {
        public required string Name;
        public required string File;
        /// <summary>
        /// The class registered for the folder, not the subclass "$type" may have picked; names
        /// must be unique per kind in this sense.
        /// </summary>
        public required Type Kind;
        public required object Asset;
        public JObject Fields = new();
        /// <summary>
        /// Filled by Resolve while this entry is being populated, and read in Finish to spread
        /// failure to the entries that depend on others.
        /// </summary>
        public readonly HashSet<Entry> References = new();
        public bool Failed;
    }

    /// <summary>One pass over the files: create every asset, then fill them, so they can refer to each other.</summary>
    internal sealed class Loading
    {
        private readonly AssetLibrary _library;
        private readonly List<Entry> _pending = new();
        private readonly JsonSerializer _serializer;
        /// <summary>
        /// The entry being populated, so that Resolve, reached through the converter, knows whose
        /// reference it is answering. It is null outside the loop in Finish.
        /// </summary>
        private Entry? _filling;

        public Loading(AssetLibrary library)
        {
            _library = library;
            // Unknown members are errors, so a misspelt field fails its file instead of being
            // ignored. Nested "$type" names go through AssetTypes, and ReadAhead lets "$type"
            // stand anywhere in its object.
            _serializer = JsonSerializer.Create(new JsonSerializerSettings
            {
                TypeNameHandling = TypeNameHandling.Auto,
                SerializationBinder = AssetTypes.Instance,
                MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
                MissingMemberHandling = MissingMemberHandling.Error,
                FloatParseHandling = FloatParseHandling.Double,
                DateParseHandling = DateParseHandling.None,
                Converters = { new AssetReferenceConverter(this), new ColorJsonConverter() },
            });
        }

        /// <summary>
        /// True for classes with ids and for registered kinds and their subclasses. Members of such
        /// types are read as references, never as nested objects.
        /// </summary>
        public bool IsAssetType(Type type) =>
            typeof(AssetWithId).IsAssignableFrom(type) || _library._kinds.Values.Any(k => k.IsAssignableFrom(type));

        public void Create(string file, string path, Type kind)
        {
            JObject fields;
            try
            {
                // Date parsing is off here as well as in the serializer, since text that looks
                // like a date would otherwise become a date token while the tree is built.
                using var reader = new JsonTextReader(new StringReader(File.ReadAllText(path)))
                {
                    DateParseHandling = DateParseHandling.None,
                    FloatParseHandling = FloatParseHandling.Double,
                };
                // Line information is kept on the tokens so that errors raised later, in Finish,
                // can still point to a place in the file.
                fields = JObject.Load(reader, new JsonLoadSettings { LineInfoHandling = LineInfoHandling.Load });
                if (reader.Read() && reader.TokenType != JsonToken.Comment)
                    throw new JsonReaderException("Unexpected text after the asset's object.");
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Error("Asset file '" + file + "' can't be read as a JSON object: " + e.Message);
                return;
            }

            var type = kind;
            if (fields[TypeMember] is { } typeToken)
            {
                // A "$type" that is not a string ends in the same error as an unknown class, an
                // abstract one or one outside this kind.
                var named = typeToken.Type == JTokenType.String ? AssetTypes.Instance.Find((string)typeToken!, kind) : null;
                if (named is null)
                {
                    Log.Error("Asset file '" + file + "' names the class '" + typeToken + "' in '" + TypeMember + "', which is not a " + kind.Name + " asset files may name.");
                    return;
                }
                type = named;
                fields.Remove(TypeMember);
            }
            if (type.IsAbstract)
            {
                Log.Error("Asset file '" + file + "' needs a '" + TypeMember + "': " + kind.Name + " is abstract.");
                return;
            }

            object asset;
            try
            {
                // Needs a parameterless constructor, which may be non-public. The object keeps its
                // default values until Finish populates it.
                asset = Activator.CreateInstance(type, nonPublic: true)!;
            }
            catch (Exception e) when (e is MissingMethodException or System.Reflection.TargetInvocationException)
            {
                Log.Error("Asset file '" + file + "': a " + type.Name + " can't be created: " + e.Message);
                return;
            }

            string name = Path.GetFileNameWithoutExtension(file);
            // Names clash only within a kind: "skills/a/Bolt.json" and "skills/b/Bolt.json" do,
            // "skills/Bolt.json" and "skill-lists/Bolt.json" don't. Assets from earlier LoadFolder
            // calls count too, so a later folder can't replace them.
            var twin = _pending.Concat(_library._entries).FirstOrDefault(e => e.Name == name && e.Kind == kind);
            if (twin is not null)
            {
                Log.Error("Asset file '" + file + "' has the same name as '" + twin.File + "'; it is left out.");
                return;
            }

            var entry = new Entry { Name = name, File = file, Kind = kind, Asset = asset };
            if (asset is AssetWithId withId && !TryTakeId(entry, withId, fields)) return;
            // The id is already set, so it is taken out before Populate could meet it as a member.
            fields.Remove(IdMember);
            entry.Fields = fields;
            if (asset is INamedAsset named1) named1.Name = name;
            _pending.Add(entry);
        }

        /// <summary>
        /// Sets the id before anything is populated, because Resolve compares ids while other
        /// entries are being filled. Only the hyphenated GUID form without braces passes.
        /// </summary>
        private bool TryTakeId(Entry entry, AssetWithId asset, JObject fields)
        {
            var token = fields[IdMember];
            string? id = token?.Type == JTokenType.String ? (string?)token : null;
            if (string.IsNullOrEmpty(id) || !Guid.TryParseExact(id, "D", out _))
            {
                Log.Error("Asset file '" + entry.File + "' needs an 'id': a GUID text such as " + Guid.Empty.ToString("D") + ".");
                return false;
            }
            // Looks at this pass first, since its entries enter the id index only in Finish.
            var other = _pending.FirstOrDefault(e => e.Asset is AssetWithId a && a.Id == id)
                ?? (_library._byId.TryGetValue(id, out var loaded) ? loaded : null);
            if (other is not null)
            {
                Log.Error("Asset file '" + entry.File + "' has the id " + id + " of '" + other.File + "'; it is left out.");
                return false;
            }
            asset.Id = id;
            return true;
        }

        /// <summary>
        /// An id match wins over a name match, and this pass's entries come before loaded ones.
        /// Only assets that fit the member's type are considered, so a name shared by two kinds
        /// still finds the right one. The asset returned may not be populated yet.
        /// </summary>
        public object? Resolve(string reference, Type type)
        {
            var candidates = _pending.Concat(_library._entries).Where(e => type.IsInstanceOfType(e.Asset)).ToList();
            var found = candidates.FirstOrDefault(e => e.Asset is AssetWithId a && a.Id == reference)
                ?? candidates.FirstOrDefault(e => e.Name == reference);
            if (found is null) return null;
            _filling?.References.Add(found);
            return found.Asset;
        }

        public int Finish()
        {
            foreach (var entry in _pending)
            {
                _filling = entry;
                try
                {
                    using var reader = entry.Fields.CreateReader();
                    _serializer.Populate(reader, entry.Asset);
                }
                catch (JsonException e)
                {
                    entry.Failed = true;
                    // The reader wraps what went wrong (an unknown class, say) around the place it happened.
                    string inner = e.InnerException is null ? "" : " " + e.InnerException.Message;
                    Log.Error("Asset file '" + entry.File + "' is malformed: " + e.Message + inner);
                }
                _filling = null;
            }

            // An asset that refers to one that failed is left out as well.
            bool changed = true;
            // Repeats until a round changes nothing, because failure can travel against list
            // order. With A referring to B and B to a failed C, the first round passes A and fails
            // B, the second fails A, and the third ends the loop.
            while (changed)
            {
                changed = false;
                foreach (var entry in _pending.Where(e => !e.Failed))
                {
                    var broken = entry.References.FirstOrDefault(r => r.Failed);
                    if (broken is null) continue;
                    entry.Failed = true;
                    changed = true;
                    Log.Error("Asset file '" + entry.File + "' refers to '" + broken.File + "', which could not be loaded; it is left out.");
                }
            }

            int loaded = 0;
            foreach (var entry in _pending.Where(e => !e.Failed))
            {
                // Drops the parsed JSON, which is not needed once the asset is filled.
                entry.Fields = new JObject();
                _library._entries.Add(entry);
                if (entry.Asset is AssetWithId withId) _library._byId[withId.Id] = entry;
                loaded++;
            }
            _pending.Clear();
            return loaded;
        }
    }
}
