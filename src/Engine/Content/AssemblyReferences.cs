using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Engine.Content;

/// <summary>
/// Reads the names of the assemblies a library file refers to, and of the types it defines, straight from its
/// metadata tables, a few reads in all, so that a library can be told apart and its types found by name without
/// being loaded into the runtime.
/// </summary>
internal static class AssemblyReferences
{
    private const int TYPE_DEF = 0x02;
    private const int ASSEMBLY_REF = 0x23;

    // The tables' numbers that each kind of coded index may point into, in the order of its tags.
    private static readonly int[] s_typeDefOrRef = [0x02, 0x01, 0x1B];
    private static readonly int[] s_hasConstant = [0x04, 0x08, 0x17];
    private static readonly int[] s_hasCustomAttribute =
        [0x06, 0x04, 0x01, 0x02, 0x08, 0x09, 0x0A, 0x00, 0x0E, 0x17, 0x14, 0x11, 0x1A, 0x1B, 0x20, 0x23, 0x26, 0x27, 0x28, 0x2A, 0x2C, 0x2B];
    private static readonly int[] s_hasFieldMarshal = [0x04, 0x08];
    private static readonly int[] s_hasDeclSecurity = [0x02, 0x06, 0x20];
    private static readonly int[] s_memberRefParent = [0x02, 0x01, 0x1A, 0x06, 0x1B];
    private static readonly int[] s_hasSemantics = [0x14, 0x17];
    private static readonly int[] s_methodDefOrRef = [0x06, 0x0A];
    private static readonly int[] s_memberForwarded = [0x04, 0x06];
    private static readonly int[] s_customAttributeType = [-1, -1, 0x06, 0x0A, -1];
    private static readonly int[] s_resolutionScope = [0x00, 0x1A, 0x23, 0x01];

    /// <summary>
    /// Whether the file's metadata refers to an assembly of this name; null when the file is not laid out as its
    /// reader expects, so that the caller can find out another way.
    /// </summary>
    public static bool? Refers(string file, string name)
    {
        try
        {
            using var handle = File.OpenHandle(file);
            return Refers(handle, Encoding.UTF8.GetBytes(name));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException
                                      or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    /// <summary>
    /// The tokens and names of the types a library file defines that may be public classes or structs made by
    /// content, in the order of its table; null when the file is not laid out as its reader expects.
    /// </summary>
    public static List<(int Token, string Name)>? TypeDefinitions(string file)
    {
        try
        {
            using var handle = File.OpenHandle(file);
            if (Tables.Of(handle) is not { } tables)
                return null;
            int size = tables.Sizes.Row(TYPE_DEF);
            int count = tables.Rows[TYPE_DEF];
            var rows = Read(handle, tables.RowAt(TYPE_DEF), size * count);
            var strings = Read(handle, tables.Strings, tables.StringsSize);
            var found = new List<(int, string)>();
            for (int i = 0; i < count; i++)
            {
                int row = i * size;
                uint flags = U32(rows, row);
                // Public at the top or nested public, and neither an interface nor abstract.
                if ((flags & 0x7) is not (1 or 2) || (flags & 0xA0) != 0)
                    continue;
                int name = (int)tables.Sizes.StringAt(rows, row + 4);
                int end = Array.IndexOf(strings, (byte)0, name);
                if (end < 0)
                    return null;
                found.Add((0x02000000 | (i + 1), Encoding.UTF8.GetString(strings, name, end - name)));
            }
            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException
                                      or ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            return null;
        }
    }

    private static bool? Refers(SafeFileHandle file, byte[] name)
    {
        if (Tables.Of(file) is not { } tables)
            return null;
        int referenceSize = tables.Sizes.Row(ASSEMBLY_REF);
        int nameAt = 12 + tables.Sizes.Blob;
        long row = tables.RowAt(ASSEMBLY_REF);
        for (int i = 0; i < tables.Rows[ASSEMBLY_REF]; i++, row += referenceSize)
        {
            var reference = Read(file, row, referenceSize);
            uint index = tables.Sizes.StringAt(reference, nameAt);
            var text = Read(file, tables.Strings + index, name.Length + 1);
            if (text.AsSpan(0, name.Length).SequenceEqual(name) && text[name.Length] == 0)
                return true;
        }
        return false;
    }

    /// <summary>Where a file's metadata tables and its heap of names lie, and how many rows each table has.</summary>
    private sealed record Tables(long Start, int Count, int[] Rows, Sizes Sizes, long Strings, int StringsSize)
    {
        /// <summary>Where the first row of a table lies: its rows follow every table before it.</summary>
        public long RowAt(int table)
        {
            long row = Start + 24 + 4 * Count;
            for (int t = 0; t < table; t++)
                row += (long)Rows[t] * Sizes.Row(t);
            return row;
        }

        public static Tables? Of(SafeFileHandle file)
        {
            // The file's headers: where its sections lie, and where the runtime's header is among them.
            var head = Read(file, 0, 4096);
            if (U16(head, 0) != 0x5A4D)
                return null;
            int pe = (int)U32(head, 0x3C);
            if (U32(head, pe) != 0x00004550)
                return null;
            int sections = U16(head, pe + 6);
            int optional = pe + 24;
            int optionalSize = U16(head, pe + 20);
            int directories = U16(head, optional) switch
            {
                0x10B => optional + 96,
                0x20B => optional + 112,
                _ => -1,
            };
            if (directories < 0)
                return null;
            long? runtimeHeader = FileOffset(head, optional + optionalSize, sections, U32(head, directories + 14 * 8));
            if (runtimeHeader is null)
                return null;
            var cli = Read(file, runtimeHeader.Value, 16);
            long? metadata = FileOffset(head, optional + optionalSize, sections, U32(cli, 8));
            if (metadata is null)
                return null;

            // The metadata's root names its streams: the tables and the heap of names are the two looked at.
            var root = Read(file, metadata.Value, 1024);
            if (U32(root, 0) != 0x424A5342)
                return null;
            int at = 16 + (int)U32(root, 12);
            int streams = U16(root, at + 2);
            at += 4;
            long tables = -1, strings = -1;
            int stringsSize = 0;
            for (int i = 0; i < streams; i++)
            {
                uint offset = U32(root, at);
                uint size = U32(root, at + 4);
                at += 8;
                int end = Array.IndexOf(root, (byte)0, at);
                string stream = Encoding.ASCII.GetString(root, at, end - at);
                at = (end + 4) & ~3;
                if (stream == "#~")
                    tables = metadata.Value + offset;
                else if (stream == "#Strings")
                    (strings, stringsSize) = (metadata.Value + offset, checked((int)size));
            }
            if (tables < 0 || strings < 0)
                return null;

            // The tables' header: the sizes of the heaps' indexes and how many rows each table present has.
            var header = Read(file, tables, 24 + 64 * 4);
            byte heaps = header[6];
            if ((heaps & ~0x07) != 0)
                return null;
            ulong present = BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(8));
            var rows = new int[64];
            int count = 0;
            for (int t = 0; t < 64; t++)
                if ((present & (1UL << t)) != 0)
                    rows[t] = (int)U32(header, 24 + 4 * count++);
            var sizes = new Sizes(rows, (heaps & 1) != 0 ? 4 : 2, (heaps & 2) != 0 ? 4 : 2, (heaps & 4) != 0 ? 4 : 2);
            return new Tables(tables, count, rows, sizes, strings, stringsSize);
        }
    }

    private static long? FileOffset(byte[] head, int table, int sections, uint rva)
    {
        for (int i = 0; i < sections; i++)
        {
            int section = table + 40 * i;
            uint size = U32(head, section + 8), start = U32(head, section + 12), raw = U32(head, section + 20);
            if (rva >= start && rva < start + size)
                return raw + (long)(rva - start);
        }
        return null;
    }

    private static byte[] Read(SafeFileHandle file, long offset, int length)
    {
        var buffer = new byte[length];
        int read = RandomAccess.Read(file, buffer, offset);
        if (read < length)
            Array.Clear(buffer, read, length - read);
        return buffer;
    }

    private static ushort U16(byte[] bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));

    private static uint U32(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));

    /// <summary>The width of each kind of column, which depends on how large the heaps and the tables are.</summary>
    private sealed record Sizes(int[] Rows, int String, int Guid, int Blob)
    {
        private int Table(int table) => Rows[table] < 1 << 16 ? 2 : 4;

        /// <summary>An index into the heap of names, in a row read from a table.</summary>
        public uint StringAt(byte[] row, int at) => String == 4 ? U32(row, at) : U16(row, at);

        private int Coded(int[] tables)
        {
            int bits = 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)tables.Length - 1);
            int largest = tables.Max(t => t < 0 ? 0 : Rows[t]);
            return largest < 1 << (16 - bits) ? 2 : 4;
        }

        public int Row(int table) => table switch
        {
            0x00 => 2 + String + 3 * Guid,
            0x01 => Coded(s_resolutionScope) + 2 * String,
            0x02 => 4 + 2 * String + Coded(s_typeDefOrRef) + Table(0x04) + Table(0x06),
            0x03 => Table(0x04),
            0x04 => 2 + String + Blob,
            0x05 => Table(0x06),
            0x06 => 8 + String + Blob + Table(0x08),
            0x07 => Table(0x08),
            0x08 => 4 + String,
            0x09 => Table(0x02) + Coded(s_typeDefOrRef),
            0x0A => Coded(s_memberRefParent) + String + Blob,
            0x0B => 2 + Coded(s_hasConstant) + Blob,
            0x0C => Coded(s_hasCustomAttribute) + Coded(s_customAttributeType) + Blob,
            0x0D => Coded(s_hasFieldMarshal) + Blob,
            0x0E => 2 + Coded(s_hasDeclSecurity) + Blob,
            0x0F => 6 + Table(0x02),
            0x10 => 4 + Table(0x04),
            0x11 => Blob,
            0x12 => Table(0x02) + Table(0x14),
            0x13 => Table(0x14),
            0x14 => 2 + String + Coded(s_typeDefOrRef),
            0x15 => Table(0x02) + Table(0x17),
            0x16 => Table(0x17),
            0x17 => 2 + String + Blob,
            0x18 => 2 + Table(0x06) + Coded(s_hasSemantics),
            0x19 => Table(0x02) + 2 * Coded(s_methodDefOrRef),
            0x1A => String,
            0x1B => Blob,
            0x1C => 2 + Coded(s_memberForwarded) + String + Table(0x1A),
            0x1D => 4 + Table(0x04),
            0x1E => 8,
            0x1F => 4,
            0x20 => 16 + Blob + 2 * String,
            0x21 => 4,
            0x22 => 12,
            0x23 => 12 + 2 * Blob + 2 * String,
            _ => throw new ArgumentOutOfRangeException(nameof(table)),
        };
    }
}
