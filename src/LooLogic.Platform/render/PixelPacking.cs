using System.IO.Compression;
using System.Runtime.InteropServices;

namespace LooLogic.Platform;

/// <summary>
/// Pixels packed while nothing needs them: generated art is mostly clear or flat colour and packs to a tenth or less.
/// The one-shot coders keep no pooled buffers behind, as compression streams do on every thread that used them.
/// </summary>
internal static unsafe class PixelPacking
{
    private const int Quality = 1;
    private const int Window = 22;

    public static byte[] Pack(ReadOnlySpan<byte> pixels)
    {
        var room = BrotliEncoder.GetMaxCompressedLength(pixels.Length);
        var scratch = (byte*)NativeMemory.Alloc((nuint)room);
        try
        {
            var into = new Span<byte>(scratch, room);
            if (!BrotliEncoder.TryCompress(pixels, into, out var written, Quality, Window))
                throw new InvalidOperationException($"{pixels.Length} bytes of pixels did not pack into {room}");
            return into[..written].ToArray();
        }
        finally { NativeMemory.Free(scratch); }
    }

    public static byte[] Unpack(byte[] packed, int length)
    {
        var pixels = GC.AllocateUninitializedArray<byte>(length);
        if (!BrotliDecoder.TryDecompress(packed, pixels, out var written) || written != length)
            throw new InvalidOperationException($"packed pixels did not unpack into the {length} bytes they were");
        return pixels;
    }
}
