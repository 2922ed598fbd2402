namespace LooLogic.Platform;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    /// <summary>Left edge (the smallest x).</summary>
    public float xMin => x;
    /// <summary>Bottom edge (the smallest y).</summary>
    public float yMin => y;
    /// <summary>Right edge.</summary>
    public float xMax => x + width;
    /// <summary>Top edge.</summary>
    public float yMax => y + height;
    /// <summary>The minimum corner.</summary>
    public Vector2 position => new(x, y);
    /// <summary>Width and height.</summary>
    public Vector2 size => new(width, height);
    /// <summary>The middle point.</summary>
    public Vector2 center => new(x + width / 2f, y + height / 2f);

    /// <summary>The rectangle spanning <paramref name="min"/> to <paramref name="max"/>; a max below min gives a negative size.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Whether <paramref name="p"/> is inside: the min edges count as in, the max edges as out.</summary>
    public bool Contains(Vector2 p) => p.X >= x && p.X < x + width && p.Y >= y && p.Y < y + height;

    /// <summary>Whether the two share some area; touching edges do not count.</summary>
    public bool Overlaps(Rect other) =>
        other.xMax > xMin && other.xMin < xMax && other.yMax > yMin && other.yMin < yMax;

    /// <summary>The shared area; zero-sized (at the nearer corner) when they do not overlap.</summary>
    public Rect Intersect(Rect other)
    {
        float x0 = MathF.Max(xMin, other.xMin), y0 = MathF.Max(yMin, other.yMin);
        float x1 = MathF.Min(xMax, other.xMax), y1 = MathF.Min(yMax, other.yMax);
        return new Rect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}
