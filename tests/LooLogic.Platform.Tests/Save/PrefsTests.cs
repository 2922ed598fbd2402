/*
 * Follows the static Prefs calls to the store of the current engine and on to its data folder. An
 * engine becomes current when it is made or when MakeCurrent is called, and Prefs then reads and
 * writes that engine's values. Disposing the engine closes the store, which the tests check by
 * looking at the files left behind and by opening a second engine on the same options.
 */
namespace LooLogic.Platform.Tests.Save;

public class PrefsTests
{
    [Fact]
    public void PrefsWriteThroughTheEngineStoreAndSurviveANewEngine()
    {
        using var dir = new TempDirectory();
        // Three nested folders that do not exist yet, so the engine or its store has to create the
        // whole path.
        var options = new EngineOptions { DataDirectory = Path.Combine(dir.Path, "not", "yet", "made") };
        using (new Platform.Engine(options))
        {
            Assert.Equal(1, Prefs.GetInt("level", 1));
            Prefs.SetInt("level", 12);
            Prefs.SetFloat("music", 0.25f);
            Prefs.SetString("Theme", "1,0,1,0");
            Prefs.SetInt("gone", 1);
            Prefs.DeleteKey("gone");
        }
        // Disposing the engine closed the store: its write-ahead log was folded in and removed.
        Assert.False(File.Exists(Path.Combine(options.DataDirectory, "loologic.db-wal")));

        using var engine = new Platform.Engine(options);
        Assert.Equal(12, Prefs.GetInt("level", 1));
        Assert.Equal(0.25f, Prefs.GetFloat("music", 0.1f));
        Assert.Equal("1,0,1,0", Prefs.GetString("Theme", "1,0,0,0"));
        Assert.False(Prefs.HasKey("gone"));
        // Repeated access must return one store, not open the file again.
        Assert.Same(engine.Store, engine.Store);

        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("level"));
    }

    [Fact]
    public void EnginesWithoutADataFolderEachSaveInTheirOwnWhichGoesWithThem()
    {
        string firstFolder;
        using (var first = new Platform.Engine(new EngineOptions()))
        {
            Prefs.SetInt("level", 12);
            firstFolder = first.Options.DataDirectory;
            Assert.True(File.Exists(Path.Combine(firstFolder, "loologic.db")));

            // Making the second engine turns Prefs towards it, so level reads as the default 1 and
            // not as 12.
            using var second = new Platform.Engine(new EngineOptions());
            Assert.NotEqual(firstFolder, second.Options.DataDirectory);
            Assert.Equal(1, Prefs.GetInt("level", 1));
            Prefs.SetInt("level", 3);
            first.MakeCurrent();
            // The 3 saved by the second engine must not have reached the first one's store.
            Assert.Equal(12, Prefs.GetInt("level", 1));
        }
        // Both engines are disposed by now, and the folder made for the first must be gone with
        // its save.
        Assert.False(Directory.Exists(firstFolder));
    }

    [Fact]
    public void AnEngineThatNeverTouchesTheStoreLeavesNoFile()
    {
        using var dir = new TempDirectory();
        // One frame is run as well, to show that neither starting nor updating the engine opens
        // the store.
        using (var engine = new Platform.Engine(new EngineOptions { DataDirectory = dir.Path })) engine.Frame(1 / 60f);
        Assert.Empty(dir.Files("*"));
    }
}
