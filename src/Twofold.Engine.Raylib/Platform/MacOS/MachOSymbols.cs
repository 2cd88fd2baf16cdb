/*
 * Looks up wanted function names in a Mach-O file without loading it, giving each one's address as
 * the file states it. Read checks the header, walks the load commands to the symbol table, and
 * hands the entries and their name strings to Functions, which filters them. Null means the file
 * is of another kind or has no such table; names not found are merely absent from the result, so
 * the caller must check for them.
 */
using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Twofold.Engine.Raylib.Platform.MacOS;

/// <summary>
/// The functions a 64-bit Mach-O library names in its symbol table (LC_SYMTAB), which keeps the
/// private ones too; the names lose the underscore the C compiler puts before them.
/// </summary>
internal static class MachOSymbols
{
    private const uint Magic = 0xFEEDFACF;
    private const uint SymbolTableCommand = 0x2;
    private const int EntrySize = 16;
    /// <summary>
    /// Serves as both mask and expected value: types 0x0E (private) and 0x0F (exported) pass, while
    /// 0x01 (undefined here) does not.
    /// </summary>
    private const int DefinedInSection = 0x0E;
    private const int DebugEntry = 0xE0;

    public static IReadOnlyDictionary<string, ulong>? Read(string path, IReadOnlyCollection<string> wanted)
    {
        using var file = File.OpenHandle(path);
        var header = Bytes(file, 0, 32);
        if (header.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic)
        {
            return null;
        }

        var count = BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(16));
        var commands = Bytes(file, 32, (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(header.AsSpan(20)), 1 << 20));
        var at = 0;
        // 24 bytes is the size of a whole symbol table command, so the field reads below stay
        // inside the buffer.
        for (var i = 0; i < count && at + 24 <= commands.Length; i++)
        {
            var command = commands.AsSpan(at);
            if (BinaryPrimitives.ReadUInt32LittleEndian(command) == SymbolTableCommand)
            {
                var entries = BinaryPrimitives.ReadUInt32LittleEndian(command[12..]);
                // At most 64 MiB is read, which is 4,194,304 entries of 16 bytes.
                var symbols = Bytes(file, BinaryPrimitives.ReadUInt32LittleEndian(command[8..]), (int)Math.Min(entries * EntrySize, 64u << 20));
                var names = Bytes(file, BinaryPrimitives.ReadUInt32LittleEndian(command[16..]), (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(command[20..]), 64u << 20));
                return Functions(symbols, names, wanted);
            }

            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(command[4..]);
            // A zero size would keep the walk on the same command; sizes of 2^31 and up turn
            // negative in the cast and stop here too.
            if (size <= 0)
            {
                return null;
            }

            at += size;
        }

        return null;
    }

    private static Dictionary<string, ulong> Functions(byte[] symbols, byte[] names, IReadOnlyCollection<string> wanted)
    {
        var found = new Dictionary<string, ulong>();
        for (var at = 0; at + EntrySize <= symbols.Length; at += EntrySize)
        {
            var entry = symbols.AsSpan(at, EntrySize);
            var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry);
            var type = entry[4];
            // The cheap tests come first, so a string is made only for defined, non-debug symbols:
            // "_InitWindow" is compared as "InitWindow".
            if ((type & DebugEntry) == 0 && (type & DefinedInSection) == DefinedInSection && nameAt < names.Length && names[nameAt] == '_'
                && Name(names, nameAt + 1) is var name && wanted.Contains(name))
            {
                // If a name occurs twice, the later entry wins.
                found[name] = BinaryPrimitives.ReadUInt64LittleEndian(entry[8..]);
            }
        }

        return found;
    }

    private static string Name(byte[] names, int at)
    {
        // A name cut off by the end of the table has no closing zero and runs to the end.
        var length = names.AsSpan(at).IndexOf((byte)0);
        return Encoding.ASCII.GetString(names, at, length < 0 ? names.Length - at : length);
    }

    private static byte[] Bytes(SafeFileHandle file, long offset, int length)
    {
        // A length that went negative in a caller's cast reads nothing.
        var bytes = new byte[Math.Max(0, length)];
        var read = RandomAccess.Read(file, bytes, offset);
        return read == bytes.Length ? bytes : bytes[..read];
    }
}
