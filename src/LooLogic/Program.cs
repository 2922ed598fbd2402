using LooLogic.Platform;

namespace LooLogic;

public static class Program
{
    public static int Main(string[] args)
    {
        using var engine = new Engine(new EngineOptions());
        engine.Run(frames: 1);
        return 0;
    }
}
