using System.Buffers.Binary;

namespace LooLogic.Platform.Raylib;

/// <summary>
/// The table directory at the head of a TrueType/OpenType file, checked before the face goes to raylib's rasteriser,
/// which trusts every count and offset in it: a file that is no face, or is cut short, would make it read past the
/// end of the data.
/// </summary>
internal static class TrueTypeDirectory
{
    private const int HeaderBytes = 12;
    private const int RecordBytes = 16;

    /// <summary>True when <paramref name="file"/> starts with a face's signature and every table it lists lies inside it.</summary>
    public static bool IsWhole(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderBytes || !IsFaceSignature(BinaryPrimitives.ReadUInt32BigEndian(file))) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || HeaderBytes + (long)tables * RecordBytes > file.Length) return false;
        for (var i = 0; i < tables; i++)
        {
            var record = file.Slice(HeaderBytes + i * RecordBytes, RecordBytes);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length) return false;
        }
        return true;
    }

    // The signatures the rasteriser reads as a single face: TrueType outlines (1.0, "true"), CFF outlines ("OTTO").
    private static bool IsFaceSignature(uint tag) => tag is 0x00010000 or 0x74727565 or 0x4F54544F;
}
