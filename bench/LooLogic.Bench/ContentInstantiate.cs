/*
 * Writes a generated prefab file into a temporary content root, loads it through an engine, and
 * times three things: compiling the file's text, building the same tree in code, and instantiating
 * the loaded prefab. BoardJson and BuildByHand must describe the same tree, or the ratios compare
 * different work. Both tree-making timings pass through Cleanup, so made objects do not pile up
 * between calls.
 */
using System.Diagnostics;
using LooLogic.Platform;

namespace LooLogic.Bench;

/// <summary>
/// Cost of the content path for a level-sized tree (one root, 200 children with a scripted component holding
/// numbers, a vector, a list and a reference): reading and checking the file, building the prefab, and copying
/// it with Instantiate, each against building the same tree by hand in code.
/// </summary>
internal static class ContentInstantiate
{
    private const int Children = 200;

    /// <summary>
    /// The field names are the keys BoardJson writes, so renaming one means changing the JSON too.
    /// </summary>
    public sealed class Tile : Behaviour
    {
        public int index;
        public float weight = 1f;
        public Vector3 offset;
        public List<int> steps = [];
        public Transform? next;
    }

    public static int Run(string[] args)
    {
        Log.ConsoleEnabled = false;
        var root = Path.Combine(Path.GetTempPath(), "loologic-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "Resources"));
        File.WriteAllText(Path.Combine(root, "Resources", "Board.json"), BoardJson());
        try
        {
            using var engine = new Engine(new EngineOptions { ContentRoot = root });
            var store = engine.Content;
            // Loaded before any timing, so the Instantiate figure leaves out building the prefab.
            var prefab = store.Load("Board")!;

            var file = store.ResourceFile("Board");
            // Read once outside the timed delegate, so the compile figure starts from text already
            // in memory.
            var text = File.ReadAllText(file);
            var compile = PerCall(() => PlanCompiler.CompileResource(store, "Board", file, text, new HashSet<string>()), 200);
            var byHand = PerCall(() => Cleanup(engine, BuildByHand(engine)), 300);
            var copy = PerCall(() => Cleanup(engine, SceneObject.Instantiate(prefab)), 300);

            Console.WriteLine($"content-instantiate: a tree of {Children + 1} objects, one scripted component each (build and copy include the destroy)");
            Console.WriteLine($"  built by hand in code      {Micro(byHand)}");
            Console.WriteLine($"  Instantiate of the prefab  {Micro(copy)}   ratio {copy / byHand:F2}x");
            Console.WriteLine($"  read and check the file    {Micro(compile)}   ratio {compile / byHand:F2}x (once per file and engine)");
            return 0;
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    private static string BoardJson()
    {
        // With two dollar signs, double braces insert a value and single braces are literal JSON.
        // The modulo closes the references into a ring: tile 199 points to tile 0.
        var children = Enumerable.Range(0, Children).Select(i =>
            $$"""{ "name": "Tile {{i}}", "position": [{{i}}, 0, 0], "components": [ { "type": "Tile", "index": {{i}}, "weight": 2.5, "offset": [0, 1, 0], "steps": [1, 2, 3], "next": { "ref": "Tile {{(i + 1) % Children}}" } } ] }""");
        return $$"""{ "name": "Board", "children": [ {{string.Join(",\n", children)}} ] }""";
    }

    private static SceneObject BuildByHand(Engine engine)
    {
        SceneObject board = null!;
        engine.BuildBatch(() =>
        {
            var scene = engine.Scenes.ActiveScene;
            board = scene.Spawn("Board");
            var tiles = new Tile[Children];
            for (var i = 0; i < Children; i++)
            {
                var o = scene.Spawn($"Tile {i}", board.transform);
                o.transform.localPosition = new Vector3(i, 0, 0);
                tiles[i] = o.AddComponent<Tile>();
                tiles[i].index = i;
                tiles[i].weight = 2.5f;
                tiles[i].offset = new Vector3(0, 1, 0);
                tiles[i].steps = [1, 2, 3];
            }
            // Needs a second loop, since tile i + 1 does not exist yet while tile i is being made.
            for (var i = 0; i < Children; i++) tiles[i].next = tiles[(i + 1) % Children].transform;
        });
        return board;
    }

    private static void Cleanup(Engine engine, SceneObject made)
    {
        // This cost is in both tree timings and pulls their ratio towards 1: 50 against 100 µs
        // with 100 µs of cleanup reads 0.75x, not 0.50x.
        SceneObject.Destroy(made);
        engine.Frame(1f / 60f);
    }

    private static double PerCall(Action action, int calls)
    {
        // Warm-up of a tenth of the calls plus one, so 31 for 300.
        for (var i = 0; i < calls / 10 + 1; i++) action();
        var samples = new double[5];
        for (var s = 0; s < samples.Length; s++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < calls; i++) action();
            samples[s] = watch.Elapsed.TotalSeconds / calls;
        }
        Array.Sort(samples);
        // The median of five averages, so one disturbed sample does not shift the result.
        return samples[samples.Length / 2];
    }

    private static string Micro(double seconds) => $"{seconds * 1e6,9:F1} µs";
}
