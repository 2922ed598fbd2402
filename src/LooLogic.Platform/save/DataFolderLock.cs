namespace LooLogic.Platform;

/// <summary>
/// One running copy of the game per data folder: held while the game runs, so a second copy on the same folder
/// cannot overwrite the first one's progress. The lock belongs to the open file, so a killed copy leaves none behind.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>Name of the lock file in the data folder; left there, it means nothing once no process holds it open.</summary>
    public const string FileName = "loologic.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>The lock on <paramref name="directory"/>, or null when another copy holds it (or the folder cannot hold a lock file).</summary>
    public static DataFolderLock? TryTake(string directory, out string? problem)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            // No sharing: the runtime takes an exclusive advisory lock that another process cannot get while this is open.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            problem = null;
            return new DataFolderLock(stream);
        }
        catch (IOException)
        {
            problem = $"another copy of the game is using the data folder '{directory}'";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"the data folder '{directory}' cannot hold the lock file ({e.Message})";
            return null;
        }
    }

    /// <summary>Lets go of the lock; the file stays.</summary>
    public void Dispose() => file.Dispose();
}
