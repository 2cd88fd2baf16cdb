/*
 * Looks up wanted function names in a library file without loading it. Read checks the file
 * header, walks the section table to the first symbol table, and passes that table and the string
 * table it links to on to Functions. Null means the file is not of the supported kind or has no
 * symbol table; a wanted name that was not found is simply absent from the result. The values are
 * the ones stored in the file, which for a shared library count from its load base, so they are
 * not yet callable addresses.
 */
using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Twofold.Engine.Raylib.Platform.Linux;

/// <summary>The functions a 64-bit little-endian ELF library names in its symbol table (.symtab), which keeps those it does not export too.</summary>
internal static class ElfSymbols
{
    private const int SectionTableAt = 0x28;
    private const int SectionCountAt = 0x3C;
    private const int SectionSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTable = 2;
    private const int Function = 2;

    public static IReadOnlyDictionary<string, ulong>? Read(string path, IReadOnlyCollection<string> wanted)
    {
        using var file = File.OpenHandle(path);
        var header = Bytes(file, 0, 64);
        if (header.Length < 64 || !header.AsSpan(0, 4).SequenceEqual("\u007fELF"u8) || header[4] != 2 || header[5] != 1)
        {
            return null;
        }

        var count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(SectionCountAt));
        var sections = Bytes(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(SectionTableAt)), count * SectionSize);
        // Only whole headers that were really read are visited: with 1000 bytes read, the loop
        // stops after 15 of them (960 bytes), whatever the count says.
        for (var i = 0; i < count && (i + 1) * SectionSize <= sections.Length; i++)
        {
            var section = sections.AsSpan(i * SectionSize, SectionSize);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) == SymbolTable && link < count)
            {
                var names = sections.AsSpan(link * SectionSize, SectionSize);
                return Functions(Contents(file, section), Contents(file, names), wanted);
            }
        }

        return null;
    }

    private static Dictionary<string, ulong> Functions(byte[] symbols, byte[] names, IReadOnlyCollection<string> wanted)
    {
        var found = new Dictionary<string, ulong>();
        for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var symbol = symbols.AsSpan(at, SymbolSize);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            // Section index 0 marks a symbol that is only referred to here and defined in another
            // library.
            var defined = BinaryPrimitives.ReadUInt16LittleEndian(symbol[6..]) != 0;
            // The low four bits hold the type and the high four the binding, so 0x12 (global) and
            // 0x02 (local) both pass as functions.
            if ((symbol[4] & 0xF) == Function && defined && nameAt < names.Length && Name(names, nameAt) is var name && wanted.Contains(name))
            {
                // When a name occurs twice, as local functions may, the later entry wins.
                found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }

        return found;
    }

    private static string Name(byte[] names, int at)
    {
        // Names end at a zero byte; one without it runs to the table's end.
        var length = names.AsSpan(at).IndexOf((byte)0);
        return Encoding.ASCII.GetString(names, at, length < 0 ? names.Length - at : length);
    }

    /// <summary>A section's bytes: its offset and size stand at 24 and 32 of its header.</summary>
    private static byte[] Contents(SafeFileHandle file, ReadOnlySpan<byte> section) =>
        Bytes(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[24..]), (int)Math.Min(BinaryPrimitives.ReadUInt64LittleEndian(section[32..]), 64 << 20));

    private static byte[] Bytes(SafeFileHandle file, long offset, int length)
    {
        var bytes = new byte[Math.Max(0, length)];
        var read = RandomAccess.Read(file, bytes, offset);
        return read == bytes.Length ? bytes : bytes[..read];
    }
}
