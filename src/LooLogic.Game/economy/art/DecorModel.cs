using LooLogic.Platform;

namespace LooLogic.Game.Economy;

/// <summary>Gives this object's renderer one of the decor meshes ("flowers", "sofa"…) when it is made.</summary>
public sealed class DecorModel : Behaviour
{
    public string model = "";

    protected override void Awake()
    {
        DecorArt.Register();
        var renderer = GetComponent<MeshRenderer>() ?? sceneObject.AddComponent<MeshRenderer>();
        renderer.art = "decor/" + model;
    }
}
