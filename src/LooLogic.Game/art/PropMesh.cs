using LooLogic.Platform;

namespace LooLogic.Game.Art;

/// <summary>The few steps every prop file builds its meshes from: a lathe from flat x, y pairs, parts put in place, one mesh of them.</summary>
internal static class PropMesh
{
    /// <summary>A lathe of the profile given as x0, y0, x1, y1, ... around the y axis.</summary>
    public static Mesh Lathe(float[] xy, int segments, bool smooth = true)
    {
        var profile = new Vector2[xy.Length / 2];
        for (var i = 0; i < profile.Length; i++) profile[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return MeshShapes.Lathe(profile, segments, smooth);
    }

    /// <summary>One mesh named <paramref name="name"/> of the parts <paramref name="parts"/> puts in.</summary>
    public static Mesh Build(string name, Action<MeshBuilder> parts)
    {
        var b = new MeshBuilder();
        parts(b);
        return b.ToMesh(name);
    }

    /// <summary>Puts <paramref name="m"/> at (x, y, z) in colour <paramref name="c"/>, scaled and turned (degrees).</summary>
    public static void Put(MeshBuilder b, Mesh m, float x, float y, float z, Color c, float sx = 1, float sy = 1, float sz = 1, float rx = 0, float ry = 0, float rz = 0) =>
        b.Append(m, new Vector3(x, y, z), new Vector3(rx, ry, rz), new Vector3(sx, sy, sz), c);
}
