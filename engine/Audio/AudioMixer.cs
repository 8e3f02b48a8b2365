/*
 * Works out how loud a group plays from decibel levels kept on a tree of groups. SetFloat finds
 * the group behind a parameter and stores its level; GainOf adds the levels from a group up to its
 * root and turns the sum into a linear factor. Groups are found by name at each call, so a changed
 * level counts from the next GainOf on.
 */
namespace Capeling.Engine.Audio;

/// <summary>
/// The mixer: named groups in a tree (Music and Sfx under Master) and exposed parameters in
/// decibels, each driving one group's level. -80 dB is silence.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDb = -80f;

    private readonly Dictionary<string, Group> _groups = new();
    private readonly Dictionary<string, string> _parameterToGroup = new();

    public sealed class Group
    {
        internal Group(string name, Group? parent)
        {
            Name = name;
            Parent = parent;
        }

        public string Name { get; }
        public Group? Parent { get; }
        public float LevelDb { get; internal set; }
    }

    public AudioMixer()
    {
        var master = AddGroup("Master", null);
        AddGroup("Music", master);
        AddGroup("Ambience", master);
        AddGroup("Sfx", master);
        Expose("MasterVolume", "Master");
        Expose("MusicVolume", "Music");
    }

    public Group AddGroup(string name, Group? parent)
    {
        var group = new Group(name, parent);
        // A name used again replaces the entry, but groups made earlier keep the parent object
        // they were given.
        _groups[name] = group;
        return group;
    }

    public Group? FindGroup(string name) => _groups.TryGetValue(name, out var g) ? g : null;

    /// <summary>
    /// Only the name is stored, so the group may be added later; until then SetFloat and GetFloat
    /// return false.
    /// </summary>
    public void Expose(string parameter, string groupName) => _parameterToGroup[parameter] = groupName;

    public bool SetFloat(string parameter, float db)
    {
        if (!_parameterToGroup.TryGetValue(parameter, out var groupName) || FindGroup(groupName) is not { } group)
        {
            Log.Warning($"Audio mixer has no exposed parameter '{parameter}'.");
            return false;
        }
        // GetFloat returns the clamped level: after setting 50 it gives 20.
        group.LevelDb = Math.Clamp(db, SilentDb, 20f);
        return true;
    }

    public bool GetFloat(string parameter, out float db)
    {
        db = 0f;
        if (!_parameterToGroup.TryGetValue(parameter, out var groupName) || FindGroup(groupName) is not { } group) return false;
        db = group.LevelDb;
        return true;
    }

    /// <summary>The linear gain of a group with every parent's level applied.</summary>
    public float GainOf(string? groupName)
    {
        // A null or unknown name falls back to Master, so the sound still plays.
        var group = groupName is null ? FindGroup("Master") : FindGroup(groupName) ?? FindGroup("Master");
        float db = 0f;
        for (var g = group; g is not null; g = g.Parent)
        {
            // One silent group silences the whole chain. Adding levels alone wouldn't: -80 under a
            // parent at +20 would sum to an audible -60.
            if (g.LevelDb <= SilentDb) return 0f;
            db += g.LevelDb;
        }
        return DbToLinear(db);
    }

    /// <summary>
    /// Each 20 dB is a factor of ten: 0 dB gives 1 and -20 dB gives 0.1.
    /// </summary>
    public static float DbToLinear(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);
}
