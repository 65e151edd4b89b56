using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Platform.Window;

/// <summary>
/// Addresses of functions the loaded native window library keeps to itself (its static windowing layer),
/// read from the library file's own symbol table and placed by one exported function's address.
/// Only for ELF libraries with their symbol table kept; elsewhere every look-up is null.
/// </summary>
internal sealed class NativeLibrarySymbols
{
    private const int SectionSymbolTable = 2;
    private readonly Dictionary<string, ulong> _values;
    private readonly long _loadBias;

    private NativeLibrarySymbols(Dictionary<string, ulong> values, long loadBias)
    {
        _values = values;
        _loadBias = loadBias;
    }

    /// <summary>The symbols of the loaded library whose file name starts with <paramref name="fileStem"/>; null (with the reason) when they cannot be had.</summary>
    public static NativeLibrarySymbols? Open(string fileStem, string anchorExport, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            reason = "not an ELF platform";
            return null;
        }

        try
        {
            string? path = LoadedPath(fileStem);
            if (path == null)
            {
                reason = fileStem + " is not loaded";
                return null;
            }

            Dictionary<string, ulong> values = ReadSymbolTable(File.ReadAllBytes(path));
            if (!values.TryGetValue(anchorExport, out ulong anchor))
            {
                reason = "the library keeps no symbol table";
                return null;
            }

            IntPtr handle = NativeLibrary.Load(path);
            long bias = NativeLibrary.GetExport(handle, anchorExport) - (long)anchor;
            return new NativeLibrarySymbols(values, bias);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentOutOfRangeException or BadImageFormatException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>The function's address in this process; zero when the table does not name it.</summary>
    public IntPtr Find(string name) => _values.TryGetValue(name, out ulong value) && value != 0 ? (IntPtr)((long)value + _loadBias) : IntPtr.Zero;

    private static string? LoadedPath(string fileStem)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0)
            {
                continue;
            }

            string path = line[slash..];
            if (Path.GetFileName(path).StartsWith(fileStem, StringComparison.Ordinal))
            {
                return path;
            }
        }

        return null;
    }

    // ELF64 little-endian: the section headers lead to the symbol table and its string table.
    private static Dictionary<string, ulong> ReadSymbolTable(byte[] elf)
    {
        var values = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1)
        {
            return values;
        }

        ReadOnlySpan<byte> span = elf;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            ReadOnlySpan<byte> section = span.Slice((int)(sectionsAt + (i * sectionSize)), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbolTable)
            {
                continue;
            }

            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[40..]);
            ReadOnlySpan<byte> strings = SectionBytes(span, span.Slice((int)(sectionsAt + (link * sectionSize)), sectionSize));
            ReadSymbols(SectionBytes(span, section), strings, values);
        }

        return values;
    }

    private static ReadOnlySpan<byte> SectionBytes(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> header) =>
        elf.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));

    private static void ReadSymbols(ReadOnlySpan<byte> symbols, ReadOnlySpan<byte> strings, Dictionary<string, ulong> values)
    {
        const int SymbolSize = 24;
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            ReadOnlySpan<byte> symbol = symbols.Slice(at, SymbolSize);
            int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
            if ((symbol[4] & 0xF) != 2 || nameAt <= 0 || nameAt >= strings.Length)
            {
                continue; // functions only
            }

            ReadOnlySpan<byte> rest = strings[nameAt..];
            int end = rest.IndexOf((byte)0);
            string name = System.Text.Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
            values.TryAdd(name, BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
        }
    }
}
