namespace LooLogic.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: LooLogic.Bench <benchmark>");
        return args.Length == 0 ? 0 : 2;
    }
}
