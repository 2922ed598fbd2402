/*
 * Turns the live particles into camera-dependent quads. Draw calls BuildQuads, which rewrites a
 * reused vertex buffer from the first count particles, then submits only the filled part, since
 * the buffer may be longer and hold old vertices. Particles simulated in Local space are brought
 * to world space here, while World ones are used as stored.
 */
namespace LooLogic.Platform;

public sealed partial class ParticleSystem
{
    private Vertex3D[] vertices = [];

    /// <summary>Particles always draw in the transparent pass, back to front with the other see-through renderers.</summary>
    protected internal override bool IsTransparent => true;

    /// <summary>The box around the live particles' centres (the object's position when there are none).</summary>
    public override (Vector3 min, Vector3 max) worldBounds
    {
        get
        {
            if (count == 0) return base.worldBounds;
            var toWorld = simulationSpace == ParticleSpace.Local ? transform.localToWorldMatrix : Matrix4x4.Identity;
            // Starts inverted, so the first particle replaces both corners.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = 0; i < count; i++)
            {
                var p = Vector3.Transform(particles[i].Position, toWorld);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return (min, max);
        }
    }

    /// <summary>Draws two triangles per live particle with the material's texture, or the generated sprite when it has none.</summary>
    protected internal override void Draw(IGraphics graphics, Camera camera)
    {
        var n = BuildQuads(camera);
        if (n == 0) return;
        var texture = sharedMaterial?.mainTexture ?? ParticleSprites.Get(sprite);
        graphics.DrawTriangles3D(vertices.AsSpan(0, n), texture, blendMode);
    }

    /// <summary>Fills the vertex buffer with two triangles per live particle for <paramref name="camera"/>; returns the vertex count.</summary>
    internal int BuildQuads(Camera camera)
    {
        if (count == 0) return 0;
        // Sized to the particle array's capacity, not just the live count, so it is reallocated
        // only after that array has grown: 16 slots give 96 vertices.
        if (vertices.Length < count * 6) vertices = new Vertex3D[Math.Max(count, particles.Length) * 6];
        var local = simulationSpace == ParticleSpace.Local;
        var toWorld = local ? transform.localToWorldMatrix : Matrix4x4.Identity;
        // Only the Y scale enlarges a quad, so non-uniform scaling moves the centres apart without
        // distorting the sprites.
        var scale = local ? transform.lossyScale.Y : 1f;
        var cam = camera.transform;
        Vector3 camRight = cam.right, camUp = cam.up, camForward = cam.forward;
        var tint = sharedMaterial?.color ?? Color.white;
        var v = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            // Stays below 1, because Move removes a particle once its age reaches its lifetime,
            // and EmitOne keeps the lifetime above zero.
            var life = p.Age / p.Lifetime;
            var size = p.Size * scale * (sizeOverLifetime?.Evaluate(life) ?? 1f);
            var color = p.Color * tint;
            if (colorOverLifetime is not null) color *= colorOverLifetime.Evaluate(life);
            var center = Vector3.Transform(p.Position, toWorld);
            Vector3 right, up;
            var halfW = size * aspect * 0.5f;
            var halfH = size * 0.5f;
            if (renderMode == ParticleRenderMode.Stretched)
            {
                var vel = local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity;
                var speed = vel.Length();
                up = speed > 1e-4f ? vel / speed : camUp;
                var side = Vector3.Cross(up, camForward);
                // Motion straight along the view direction leaves no usable sideways vector, so
                // the camera's right stands in and avoids normalizing a near-zero length.
                right = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) : camRight;
                // Half the stretch goes to each end: at speed 5 and a stretch of 0.08 the quad
                // grows by 0.2 each way, 0.4 in all.
                halfH += speed * velocityStretch * 0.5f;
            }
            else
            {
                // Flat quads use the world X and Z axes even in Local space, so tilting the object
                // does not tilt them.
                var (baseRight, baseUp) = renderMode == ParticleRenderMode.HorizontalBillboard
                    ? (Vector3.UnitX, Vector3.UnitZ)
                    : (camRight, camUp);
                var (s, c) = MathF.SinCos(p.Rotation * Mathf.Deg2Rad);
                right = baseRight * c + baseUp * s;
                up = baseUp * c - baseRight * s;
            }
            // The cosine narrows the quad to nothing and then goes negative, mirroring it as if
            // its back were showing; Phase keeps particles from turning in unison.
            if (flutter != 0f) halfW *= MathF.Cos(p.Phase + p.Age * flutter * MathF.Tau);
            var r = right * halfW;
            var u = up * halfH;
            var tl = new Vertex3D(center - r + u, new Vector2(0, 0), color);
            var tr = new Vertex3D(center + r + u, new Vector2(1, 0), color);
            var br = new Vertex3D(center + r - u, new Vector2(1, 1), color);
            var bl = new Vertex3D(center - r - u, new Vector2(0, 1), color);
            // Both triangles share the top-left to bottom-right diagonal, and six vertices per
            // particle must match the buffer size above.
            vertices[v++] = tl;
            vertices[v++] = tr;
            vertices[v++] = br;
            vertices[v++] = tl;
            vertices[v++] = br;
            vertices[v++] = bl;
        }
        return v;
    }
}
