using LooLogic.Platform.Raylib;

namespace LooLogic.Platform.Tests.Window;

/// <summary>The text face rasterised without a window (as it is on a worker while the window opens).</summary>
public class FontRasterTests
{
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
            using var raster = FontRaster.Make([Path.Combine(Path.GetTempPath(), "missing-" + Guid.NewGuid() + ".ttf"), notAFace, face!], 48, Ascii);

            Assert.NotNull(raster);
            Assert.Equal((face, 48), (raster.Path, raster.Size));
            Assert.Equal(2, log.Warnings.Count(w => w.Contains("could not be loaded", StringComparison.Ordinal)));
        }
        finally { File.Delete(notAFace); }
    }

    [Fact]
    public void NoUsableFaceGivesNone()
    {
        using var log = Log.Capture();
        Assert.Null(FontRaster.Make([], 48, Ascii));
        Assert.Empty(log.Lines);
    }
}
