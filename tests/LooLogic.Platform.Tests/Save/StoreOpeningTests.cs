namespace LooLogic.Platform.Tests.Save;

/// <summary>The save store opened on a worker before the engine exists, then taken by the engine.</summary>
public class StoreOpeningTests
{
    [Fact]
    public void AnAdoptedOpeningIsTheEnginesStoreAndWhatItLoggedReachesTheEnginesThread()
    {
        using var dir = new TempDirectory();
        using (var store = new KeyValueStore(dir.Path)) store.SetInt("level", 9);
        using (new KeyValueStore(dir.Path)) { } // a clean start refreshes the backup
        File.WriteAllText(dir.File("loologic.db"), "coins=150\n");

        using var log = Log.Capture();
        using var opening = StoreOpening.Start(dir.Path);
        using (var engine = new Platform.Engine(new EngineOptions { DataDirectory = dir.Path }))
        {
            engine.AdoptStore(opening);
            Assert.Empty(log.Lines); // held on the worker until the store is taken
            Assert.Equal(9, Prefs.GetInt("level"));
            Assert.Contains("damaged", Assert.Single(log.Errors));
            Prefs.SetInt("coins", 5);
        }
        // The engine closed it: the write-ahead log was folded in, and the next start reads what it wrote.
        Assert.False(File.Exists(dir.File("loologic.db-wal")));
        using var reopened = new KeyValueStore(dir.Path);
        Assert.Equal(5, reopened.GetInt("coins"));
    }

    [Fact]
    public void AnOpeningNoEngineTookIsClosed()
    {
        using var dir = new TempDirectory();
        using (var engine = new Platform.Engine(new EngineOptions { DataDirectory = dir.Path }))
        {
            // The engine that adopted it never read the store.
            engine.AdoptStore(StoreOpening.Start(dir.Path));
        }
        var never = StoreOpening.Start(dir.Path);
        never.Dispose();
        never.Dispose();

        Assert.True(File.Exists(dir.File("loologic.db")));
        Assert.False(File.Exists(dir.File("loologic.db-wal")));
    }

    [Fact]
    public void AnOpeningOfAnotherFolderOrASecondOneIsRefused()
    {
        using var dir = new TempDirectory();
        using var other = new TempDirectory();
        using var engine = new Platform.Engine(new EngineOptions { DataDirectory = dir.Path });
        using var elsewhere = StoreOpening.Start(other.Path);
        Assert.Throws<ArgumentException>(() => engine.AdoptStore(elsewhere));

        using var here = StoreOpening.Start(dir.Path + Path.DirectorySeparatorChar);
        engine.AdoptStore(here);
        using var again = StoreOpening.Start(dir.Path);
        Assert.Throws<InvalidOperationException>(() => engine.AdoptStore(again));
        Assert.Equal(0, engine.Store.GetInt("level"));
    }
}
