using LooLogic.Platform;

namespace LooLogic.Game.Levels.Runner;

/// <summary>Arranges the first three places of the restroom queue by the round's order.</summary>
public sealed class SpawnRow : Behaviour
{
    public List<SceneObject> Row = [];
    public List<Vector3> positions = [];
    public int[] a = [];
    public int stage;

    private static readonly int[] w = [0, 1, 2], b = [0, 2, 1], c = [1, 0, 2], d = [2, 1, 0], e = [2, 0, 1];

    /// <summary>Puts the people of the first three places in the order the round picks.</summary>
    public void LetSpawn(int round)
    {
        stage = round;
        a = stage switch
        {
            0 => GameRandom.Range(0, 5) switch { 0 or 1 => w, 2 => b, 3 => c, _ => d },
            1 => b,
            2 => c,
            5 => e,
            _ => d,
        };
        positions = [.. Row.Select(p => p.transform.localPosition)];
        if (Row.Count < 3) return;
        var people = Row.Take(3).ToArray();
        for (var i = 0; i < 3; i++)
        {
            var who = people[a[i]];
            who.transform.localPosition = positions[i];
            who.SetActive(true);
        }
    }
}
