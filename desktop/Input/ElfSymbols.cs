/*
 * Loads the whole file, walks its section headers, and searches the symbol tables it meets for
 * functions with the wanted names. A file of another format gives an empty result, and a name that
 * isn't found is simply absent, so GlfwMouseButtons checks the count before it adds the load
 * address to these offsets.
 */
namespace Capeling.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from the symbol table of a 64-bit little-endian ELF
/// library file, local ones included (the window library inside raylib exports none of its own).
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableSection = 2;
    private const int FunctionSymbol = 2;

    /// <summary>The functions found among <paramref name="names"/>, by name, with their offsets in the library.</summary>
    public static Dictionary<string, ulong> ReadFunctions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        byte[] file = File.ReadAllBytes(path);
        var span = file.AsSpan();
        if (file.Length < 64 || file[0] != 0x7F || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1)
            return found;

        ulong sectionsAt = U64(span, 0x28);
        int sectionSize = U16(span, 0x3A), sectionCount = U16(span, 0x3C);
        for (int s = 0; s < sectionCount; s++)
        {
            // Checked, so an offset too large for an int throws OverflowException, which
            // GlfwMouseButtons catches, instead of wrapping to a wrong place.
            int header = checked((int)sectionsAt + s * sectionSize);
            if (header + 64 > file.Length || U32(span, header + 4) != SymbolTableSection) continue;
            int symbolsAt = checked((int)U64(span, header + 24));
            int symbolsSize = checked((int)U64(span, header + 32));
            // The symbol table's header holds the index of its string table's section: with
            // headers at 1000, 64 bytes each, index 5 gives 1320.
            int stringsHeader = checked((int)sectionsAt + (int)U32(span, header + 40) * sectionSize);
            int stringsAt = checked((int)U64(span, stringsHeader + 24));
            int stringsSize = checked((int)U64(span, stringsHeader + 32));
            if (symbolsAt + symbolsSize > file.Length || stringsAt + stringsSize > file.Length) return found;

            for (int sym = symbolsAt; sym + 24 <= symbolsAt + symbolsSize; sym += 24)
            {
                // The low four bits are the type and the high four the binding, so a local
                // function (0x02) and a global one (0x12) both pass.
                if ((file[sym + 4] & 0xF) != FunctionSymbol) continue;
                int nameAt = stringsAt + (int)U32(span, sym);
                if (nameAt >= stringsAt + stringsSize) continue;
                int end = Array.IndexOf(file, (byte)0, nameAt);
                if (end < 0) continue;
                string name = System.Text.Encoding.ASCII.GetString(file, nameAt, end - nameAt);
                // A name that occurs again replaces the earlier offset.
                if (names.Contains(name)) found[name] = U64(span, sym + 8);
            }
        }
        return found;
    }

    private static ushort U16(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    private static uint U32(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    private static ulong U64(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
