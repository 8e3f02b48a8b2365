using System.Runtime.CompilerServices;
using Capeling.Engine;

namespace VORN.Core;

public static class IdUtil
{
    // An engine asked for seeded ids makes them from a stream of its own, so a replayed run saves the same
    // ids; the stream is apart from the engine's random source, which it leaves untouched.
    private static readonly ConditionalWeakTable<GameEngine, RandomGenerator> SeededIds = new();

    /// <summary>A new id in the form of a version 4 GUID: random, or from the seed of an engine asked for seeded ids.</summary>
    public static string GenerateId()
    {
        var engine = GameEngine.Current;
        if (engine is null || !engine.Options.SeededIds || engine.Options.RandomSeed is not int seed) return Guid.NewGuid().ToString();
        var ids = SeededIds.GetValue(engine, _ => new RandomGenerator(seed ^ 0x1D5EED));
        Span<byte> bytes = stackalloc byte[16];
        for (int i = 0; i < 16; i += 4) BitConverter.TryWriteBytes(bytes[i..], ids.NextUInt());
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes).ToString();
    }

    public static bool TryGenerateId(string? currentId, bool createNewIdEvenIfNotNull, out string? newId)
    {
        if (string.IsNullOrEmpty(currentId) || createNewIdEvenIfNotNull)
        {
            newId = GenerateId();
            return true;
        }
        newId = null;
        return false;
    }

    public static void TryGenerateId(ComponentWithId component, bool overrideIdEvenIfNotNull = false)
    {
        if (TryGenerateId(component.Id, overrideIdEvenIfNotNull, out var newId) && component.CanChangeId)
            component.TrySetId(newId);
    }

    /// <summary>Authoring only.</summary>
    public static void MarkObjectAsDirty(object obj) { }
}
