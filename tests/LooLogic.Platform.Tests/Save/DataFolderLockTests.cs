/*
 * Takes the lock on one folder twice, expecting a refusal with a message while the first holder
 * lives and success once it is disposed.
 */
namespace LooLogic.Platform.Tests.Save;

public class DataFolderLockTests
{
    [Fact]
    public void OnlyOneHolderAtATimeAndTheLockFreesWhenLetGo()
    {
        using var dir = new TempDirectory();
        var first = DataFolderLock.TryTake(dir.Path, out var none);
        Assert.NotNull(first);
        Assert.Null(none);

        Assert.Null(DataFolderLock.TryTake(dir.Path, out var problem));
        Assert.Contains("another copy", problem);

        first.Dispose();
        using var again = DataFolderLock.TryTake(dir.Path, out _);
        Assert.NotNull(again);
    }
}
