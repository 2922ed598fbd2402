using LooLogic.Platform;

namespace LooLogic.Game.Levels.Rescue;

/// <summary>
/// A flat chain rope of hinged links hanging from <see cref="hook"/>: it builds <see cref="links"/> links from
/// <see cref="linkTemplate"/> when it first runs and hands the last one to its <see cref="weigth"/>. The line
/// renderer on its object is drawn through the links each frame.
/// </summary>
public sealed class Rope : Behaviour
{
    public Rigidbody2D? hook;
    public SceneObject? linkTemplate;
    public Weight? weigth;
    public int links = 7;

    private LineRenderer? line;
    private readonly List<Transform> built = [];

    protected override void Start()
    {
        line = GetComponent<LineRenderer>();
        GenerateRope();
    }

    private void GenerateRope()
    {
        if (linkTemplate == null) return;
        var previous = hook;
        for (var i = 0; i < links; i++)
        {
            var link = SceneObject.Instantiate(linkTemplate, transform);
            link.name = "Link " + i;
            link.SetActive(true);
            var joint = link.GetComponent<HingeJoint2D>();
            if (joint != null) joint.connectedBody = previous;
            previous = link.GetComponent<Rigidbody2D>();
            built.Add(link.transform);
            if (i == links - 1 && previous != null) weigth?.ConnectRopeEnd(previous);
        }
    }

    protected override void LateUpdate()
    {
        if (line == null) return;
        var n = 0;
        foreach (var t in built) if (t != null && !t.sceneObject.IsDestroyed) n++;
        line.positionCount = n;
        var k = 0;
        foreach (var t in built)
            if (t != null && !t.sceneObject.IsDestroyed) line.SetPosition(k++, t.position);
    }
}
