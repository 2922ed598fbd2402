using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>
/// Films particles with its own camera into a texture of <see cref="imageResolution"/> shown on
/// <see cref="targetImage"/>; the texture is released with the component.
/// </summary>
public sealed class RenderParticlesEffect : Behaviour
{
    public Camera? particlesCamera;
    public Vector2 imageResolution = new(256, 256);
    public RenderTexture? renderTexture;
    public Renderer? targetImage;

    protected override void Awake()
    {
        particlesCamera ??= GetComponent<Camera>();
        renderTexture = new RenderTexture(Math.Max(1, (int)imageResolution.X), Math.Max(1, (int)imageResolution.Y), "particles of " + name);
        if (particlesCamera != null) particlesCamera.targetTexture = renderTexture;
        targetImage?.material.SetRenderTexture("_MainTex", renderTexture);
    }

    protected override void OnDestroy()
    {
        if (particlesCamera != null && particlesCamera.targetTexture == renderTexture) particlesCamera.targetTexture = null;
        targetImage?.material.SetRenderTexture("_MainTex", null);
        renderTexture?.Release();
        renderTexture = null;
    }
}
