/*
 * Exercises FontRaster.Make on real files: unusable candidates are passed over with a warning, the
 * first usable one is rasterised, and null comes back when none is left. Damaged inputs are cut or
 * patched from a system face, and TrueTypeDirectory.IsWhole must give the same verdict on those
 * bytes as Make gives on the file. Log.Capture is opened before Make so the lines it logs can be
 * checked.
 */
using LooLogic.Platform.Raylib;

namespace LooLogic.Platform.Tests.Window;

/// <summary>The text face rasterised without a window (as it is on a worker while the window opens).</summary>
public class FontRasterTests
{
    /// <summary>
    /// Code points 32 to 126, space to tilde: the second argument of Range is a count, not the last
    /// value.
    /// </summary>
    private static readonly int[] Ascii = [.. Enumerable.Range(32, 95)];

    [Fact]
    public void FilesThatAreNoFaceAreSkippedWithALineEachAndTheNextFaceIsRasterised()
    {
        var face = Directory.Exists("/usr/share/fonts")
            ? Directory.GetFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).FirstOrDefault()
            : null;
        Assert.True(face is not null, "no TrueType face in /usr/share/fonts (the test machine has fonts-dejavu-core)");
        var notAFace = Path.GetTempFileName();
        File.WriteAllText(notAFace, "not a font");
        try
        {
            using var log = Log.Capture();
            // The two unusable paths come first, so the real face is reached only if neither a
            // missing file nor a malformed one ends the search.
            using var raster = FontRaster.Make([Path.Combine(Path.GetTempPath(), "missing-" + Guid.NewGuid() + ".ttf"), notAFace, face!], 48, Ascii);

            Assert.NotNull(raster);
            Assert.Equal((face, 48), (raster.Path, raster.Size));
            Assert.Equal(2, log.Warnings.Count(w => w.Contains("could not be loaded", StringComparison.Ordinal)));
        }
        finally { File.Delete(notAFace); }
    }

    // The rasteriser trusts the file's table directory; these never reach it (each read past the data's end before).
    [Theory]
    [InlineData("whole face", true)]
    [InlineData("not a font", false)]
    [InlineData("empty", false)]
    [InlineData("header only", false)]
    [InlineData("cut in half", false)]
    [InlineData("more tables than the file holds", false)]
    [InlineData("a table past the end", false)]
    public void OnlyAFaceWhoseTablesAllLieInsideTheFileIsRasterised(string file, bool whole)
    {
        var face = File.ReadAllBytes(SystemFace());
        // A TrueType file starts with a 12-byte header, its table count at byte 4, followed by
        // 16-byte table records. The 64-byte cut holds three whole records (12 + 3 * 16 = 60)
        // while its count claims 65535. Byte 12 + 12 is the first record's length field, raised
        // here to 2147483647.
        var bytes = file switch
        {
            "whole face" => face,
            "not a font" => "not a font"u8.ToArray(),
            "empty" => [],
            "header only" => face[..12],
            "cut in half" => face[..(face.Length / 2)],
            "more tables than the file holds" => WithBigEndian(face[..64], 4, [0xFF, 0xFF]),
            "a table past the end" => WithBigEndian(face, 12 + 12, [0x7F, 0xFF, 0xFF, 0xFF]),
            _ => throw new ArgumentOutOfRangeException(nameof(file)),
        };
        var path = Path.GetTempFileName();
        File.WriteAllBytes(path, bytes);
        try
        {
            Assert.Equal(whole, TrueTypeDirectory.IsWhole(bytes));
            using var log = Log.Capture();
            using var raster = FontRaster.Make([path], 24, Ascii);
            Assert.Equal(whole, raster is not null);
        }
        finally { File.Delete(path); }
    }

    private static string SystemFace() =>
        Directory.GetFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).First();

    /// <summary>
    /// Patches a clone, so the caller's array stays intact; value must already be in big-endian
    /// order, as its bytes are copied unchanged.
    /// </summary>
    private static byte[] WithBigEndian(byte[] bytes, int at, byte[] value)
    {
        var copy = (byte[])bytes.Clone();
        value.CopyTo(copy, at);
        return copy;
    }

    [Fact]
    public void NoUsableFaceGivesNone()
    {
        using var log = Log.Capture();
        Assert.Null(FontRaster.Make([], 48, Ascii));
        Assert.Empty(log.Lines);
    }
}
