using System.Buffers.Binary;

namespace Mechadrome.Engine.Raylib;

/// <summary>Reads the addresses of named functions from a 64-bit little-endian ELF shared library's symbol tables.</summary>
/// <remarks>
/// The full symbol table lists the library's internal functions as well as its exports; it is read once at
/// window start, never per frame.
/// </remarks>
internal static class ElfSymbols
{
    private const uint SectionSymbolTable = 2;
    private const uint SectionDynamicSymbols = 11;
    private const int SymbolFunction = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>Fills <paramref name="values"/> with each function's address relative to the library's load base (0 when not found).</summary>
    /// <returns>False when the file is not a 64-bit little-endian ELF library or its tables are malformed.</returns>
    public static bool TryFindFunctions(string path, ReadOnlySpan<string> names, Span<ulong> values)
    {
        values.Clear();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }

        // "\x7FELF", 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return false;
        }

        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        var sectionEntrySize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3A));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        if (sectionEntrySize < SectionHeaderSize || !Fits(file, sectionsAt, (ulong)sectionEntrySize * sectionCount))
        {
            return false;
        }

        // The full table first: it names the internal functions too; the dynamic one is all a stripped library keeps.
        foreach (var wantedType in (ReadOnlySpan<uint>)[SectionSymbolTable, SectionDynamicSymbols])
        {
            for (var i = 0; i < sectionCount; i++)
            {
                var header = file.AsSpan((int)(sectionsAt + ((ulong)i * sectionEntrySize)), SectionHeaderSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != wantedType)
                {
                    continue;
                }

                var stringsIndex = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                if (stringsIndex >= sectionCount)
                {
                    return false;
                }

                var stringsHeader = file.AsSpan((int)(sectionsAt + ((ulong)stringsIndex * sectionEntrySize)), SectionHeaderSize);
                if (!TrySection(file, header, out var symbols) || !TrySection(file, stringsHeader, out var strings))
                {
                    return false;
                }

                ReadTable(symbols, strings, names, values);
            }
        }

        return true;
    }

    private static void ReadTable(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, ReadOnlySpan<string> names, Span<ulong> values)
    {
        for (var offset = 0; offset + SymbolSize <= symbols.Length; offset += SymbolSize)
        {
            var symbol = symbols.Slice(offset, SymbolSize);
            var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            if ((symbol[4] & 0xF) != SymbolFunction || value == 0)
            {
                continue;
            }

            var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if (nameAt >= strings.Length)
            {
                continue;
            }

            var rest = strings[(int)nameAt..];
            var end = rest.IndexOf((byte)0);
            var name = end < 0 ? rest : rest[..end];
            for (var i = 0; i < names.Length; i++)
            {
                if (values[i] == 0 && Matches(name, names[i]))
                {
                    values[i] = value;
                }
            }
        }
    }

    private static bool Matches(ReadOnlySpan<byte> name, string wanted)
    {
        if (name.Length != wanted.Length)
        {
            return false;
        }

        for (var i = 0; i < name.Length; i++)
        {
            if (name[i] != wanted[i])
            {
                return false;
            }
        }

        return true;
    }

    private static bool TrySection(byte[] file, ReadOnlySpan<byte> header, out ReadOnlySpan<byte> section)
    {
        var at = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
        var size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
        section = default;
        if (!Fits(file, at, size))
        {
            return false;
        }

        section = file.AsSpan((int)at, (int)size);
        return true;
    }

    private static bool Fits(byte[] file, ulong at, ulong size) => at <= (ulong)file.Length && size <= (ulong)file.Length - at;
}
