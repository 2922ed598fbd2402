using LooLogic.Platform.Raylib;

namespace LooLogic.Platform.Tests.Window;

/// <summary>The driver's threaded dispatch is asked for where native code reads it, and a value given from outside stays.</summary>
public class ThreadedGlDispatchTests
{
    [Fact]
    public void SwitchReachesNativeEnvironmentUnlessTheVariableWasGivenAtStart()
    {
        if (!OperatingSystem.IsLinux()) return;
        // .NET's copy of the environment is the one the process started with: native setenv never changes it.
        var given = Environment.GetEnvironmentVariable(ThreadedGlDispatch.Variable);
        ThreadedGlDispatch.Use(false);
        Assert.Equal(given, ThreadedGlDispatch.Get());
        ThreadedGlDispatch.Use(true);
        Assert.Equal(given ?? "true", ThreadedGlDispatch.Get());
        Assert.Equal(given, Environment.GetEnvironmentVariable(ThreadedGlDispatch.Variable));
    }
}
