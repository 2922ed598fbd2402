namespace LooLogic.Platform;

/// <summary>What a camera clears its area with before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Clears to <see cref="Camera.backgroundColor"/> first.</summary>
    SolidColor,
    /// <summary>Keeps the colour below (an earlier camera's picture) and clears only depth.</summary>
    Depth,
    /// <summary>Clears nothing; draws over what is there.</summary>
    Nothing,
}

/// <summary>
/// A view into the scene: perspective (vertical field of view in degrees) or orthographic (half height in
/// world units). It looks along its object's +Z. Screen coordinates are game-area pixels, origin bottom left.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees (clamped to 1..179 when used); perspective only.</summary>
    public float fieldOfView { get; set; } = 60f;
    /// <summary>Projects without perspective, showing <see cref="orthographicSize"/> world units above and below the centre.</summary>
    public bool orthographic { get; set; }
    /// <summary>Half the view height in world units, when orthographic.</summary>
    public float orthographicSize { get; set; } = 5f;
    /// <summary>Nearest distance drawn, world units in front of the camera.</summary>
    public float nearClipPlane { get; set; } = 0.1f;
    /// <summary>Farthest distance drawn; also the reach of pointer picking.</summary>
    public float farClipPlane { get; set; } = 500f;

    /// <summary>
    /// Moves the picture across the screen without turning the camera, as a shifted lens does: in fractions of the
    /// view's width and height, y up, so (0, -0.1) draws everything a tenth of the height lower. Default none.
    /// </summary>
    public Vector2 lensShift { get; set; }

    /// <summary>Cameras draw in increasing depth.</summary>
    public float depth { get; set; }

    /// <summary>Layer bits this camera draws; renderers on other layers are skipped.</summary>
    public int cullingMask { get; set; } = -1;
    /// <summary>What the camera clears before it draws.</summary>
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    /// <summary>Clear colour with <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Color backgroundColor { get; set; } = new(0.62f, 0.84f, 0.95f);

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? main => Engine.CurrentOrNull?.FindSystem<RenderWorld>()?.MainCamera;

    /// <summary>Pixel size of the area this camera draws into (the game area unless it renders to a texture).</summary>
    public Vector2 PixelSize => TargetSize ?? GameAreaSize;

    /// <summary>Set when rendering into a texture of that size.</summary>
    public Vector2? TargetSize { get; set; }

    /// <summary>When set, this camera draws into the texture instead of the window (and takes its size); null draws to the game area.</summary>
    public RenderTexture? targetTexture
    {
        get => targetTexture_;
        set
        {
            targetTexture_ = value;
            TargetSize = value?.Size;
        }
    }

    private RenderTexture? targetTexture_;

    /// <summary>Width over height of <see cref="PixelSize"/>; the game area's 9:16 before there is a size.</summary>
    public float aspect => PixelSize.Y > 0 ? PixelSize.X / PixelSize.Y : Screen.Aspect;

    /// <summary>World to view space, with view-space -Z looking forward (the usual GPU convention).</summary>
    public Matrix4x4 ViewMatrix => Matrices.View;

    /// <summary>View to clip space, from the lens settings, <see cref="aspect"/> and <see cref="lensShift"/>.</summary>
    public Matrix4x4 ProjectionMatrix => Matrices.Projection;

    /// <summary>World to clip space: <see cref="ViewMatrix"/> then <see cref="ProjectionMatrix"/>.</summary>
    public Matrix4x4 ViewProjection => Matrices.ViewProjection;

    // Picking, reactions and the UI ask for these many times a frame while the camera mostly stands still: they are
    // worked out again only when the camera's pose, lens or picture size changed.
    private ViewMatrices matrices;

    private ref ViewMatrices Matrices
    {
        get
        {
            var key = new ViewKey(transform, transform.Version, orthographic, orthographic ? orthographicSize : fieldOfView,
                nearClipPlane, farClipPlane, lensShift, PixelSize);
            if (!matrices.Key.Equals(key)) matrices = ViewMatrices.For(key, transform, Lens);
            return ref matrices;
        }
    }

    private Matrix4x4 Lens => orthographic
        ? Matrix4x4.CreateOrthographic(orthographicSize * 2f * aspect, orthographicSize * 2f, nearClipPlane, farClipPlane)
        : Matrix4x4.CreatePerspectiveFieldOfView(Mathf.Clamp(fieldOfView, 1f, 179f) * Mathf.Deg2Rad, aspect, nearClipPlane, farClipPlane);

    private readonly record struct ViewKey(Transform? Pose, int PoseVersion, bool Orthographic, float Size, float Near, float Far,
        Vector2 LensShift, Vector2 PixelSize);

    private struct ViewMatrices
    {
        public ViewKey Key;
        public Matrix4x4 View, Projection, ViewProjection;
        private Matrix4x4 inverse;
        private bool inverted;

        public static ViewMatrices For(ViewKey key, Transform pose, Matrix4x4 lens)
        {
            var world = Matrix4x4.CreateFromQuaternion(pose.rotation) * Matrix4x4.CreateTranslation(pose.position);
            Matrix4x4.Invert(world, out var inv);
            var view = inv * Matrix4x4.CreateScale(1, 1, -1);
            var projection = lens * Matrix4x4.CreateTranslation(key.LensShift.X * 2f, key.LensShift.Y * 2f, 0f);
            return new ViewMatrices { Key = key, View = view, Projection = projection, ViewProjection = view * projection };
        }

        public Matrix4x4 InverseViewProjection
        {
            get
            {
                if (!inverted) Matrix4x4.Invert(ViewProjection, out inverse);
                inverted = true;
                return inverse;
            }
        }
    }

    /// <summary>World point to screen pixels; z is the distance in front of the camera along its forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vp = WorldToViewportPoint(world);
        var size = PixelSize;
        return new Vector3(vp.X * size.X, vp.Y * size.Y, vp.Z);
    }

    /// <summary>World point to viewport coordinates (0..1, origin bottom left); z as in <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewProjection);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        var depthAlong = Vector3.Dot(world - transform.position, transform.forward);
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, depthAlong);
    }

    /// <summary>Screen pixels plus a distance in front of the camera (z) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = PixelSize;
        return ViewportToWorldPoint(new Vector3(screen.X / size.X, screen.Y / size.Y, screen.Z));
    }

    /// <summary>Viewport coordinates plus a distance in front of the camera (z, measured from the camera along its forward) to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(viewport);
        var forward = transform.forward;
        // The ray starts on the near plane; depth counts from the camera itself, as WorldToViewportPoint's z does.
        if (orthographic) return ray.origin + forward * (viewport.Z - Vector3.Dot(ray.origin - transform.position, forward));
        var cos = Vector3.Dot(ray.direction, forward);
        return transform.position + ray.direction * (viewport.Z / MathF.Max(cos, 1e-6f));
    }

    /// <summary>The ray from the near plane through screen pixel <paramref name="screen"/> (bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var size = PixelSize;
        return ViewportPointToRay(new Vector3(screen.X / size.X, screen.Y / size.Y, 0));
    }

    /// <summary>The ray from the near plane through viewport point (x, y) in 0..1; z is ignored.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var inv = Matrices.InverseViewProjection;
        float nx = viewport.X * 2f - 1f, ny = viewport.Y * 2f - 1f;
        var near = Unproject(new Vector4(nx, ny, 0f, 1f), inv);
        var far = Unproject(new Vector4(nx, ny, 1f, 1f), inv);
        return new Ray(near, far - near);
    }

    private static Vector3 Unproject(Vector4 ndc, Matrix4x4 inv)
    {
        var p = Vector4.Transform(ndc, inv);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    private Vector2 GameAreaSize => Screen.GameArea(sceneObject.Engine.Input.WindowSize).size;

    internal override void PlatformEnable() => sceneObject.Engine.GetSystem<RenderWorld>().Add(this);
    internal override void PlatformDisable() => sceneObject.Engine.GetSystem<RenderWorld>().Remove(this);
}
