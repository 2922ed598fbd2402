namespace LooLogic.Platform;

/// <summary>In the camera phase: works out every enabled virtual camera's state, then lets each brain show the live one.</summary>
public sealed class VirtualCameraSystem : EngineSystem
{
    private readonly List<VirtualCamera> cameras = [];
    private readonly List<CameraBrain> brains = [];

    /// <summary>The enabled virtual cameras.</summary>
    public IReadOnlyList<VirtualCamera> Cameras => cameras;

    internal void Add(VirtualCamera v)
    {
        if (!cameras.Contains(v)) cameras.Add(v);
    }

    internal void Remove(VirtualCamera v) => cameras.Remove(v);

    internal void Add(CameraBrain b)
    {
        if (!brains.Contains(b)) brains.Add(b);
    }

    internal void Remove(CameraBrain b) => brains.Remove(b);

    /// <summary>Updates every enabled virtual camera by game time (the first brain's camera is the lens), then each brain picks and blends.</summary>
    protected internal override void UpdateCameras(float deltaTime, float unscaledDeltaTime)
    {
        var lens = brains.Count > 0 ? brains[0].GetComponent<Camera>() : null;
        for (var i = 0; i < cameras.Count; i++)
        {
            try { cameras[i].UpdateState(deltaTime, lens); }
            catch (Exception e) { Log.Exception(e, $"virtual camera '{cameras[i].name}'"); }
        }
        for (var i = 0; i < brains.Count; i++) brains[i].Apply(cameras, deltaTime, unscaledDeltaTime);
    }
}
