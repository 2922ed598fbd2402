using LooLogic.Platform;

namespace LooLogic.Game.Art.Runner;

/// <summary>Shows one of the runner props (<see cref="RunnerArt"/>) on its object: <c>{ "type": "RunnerModel", "model": "bin" }</c>.</summary>
public sealed class RunnerModel : Behaviour
{
    public string model = "";
    public Color color = Color.white;

    protected override void Awake()
    {
        RunnerArt.Register();
        var renderer = GetComponent<MeshRenderer>() ?? sceneObject.AddComponent<MeshRenderer>();
        renderer.art = "runner/" + model;
        renderer.color = color;
    }
}
