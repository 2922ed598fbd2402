/*
 * Supplies the components, data types and events that JSON content in the tests names by type and
 * fills by field name. ValueProbe takes plain values, LinkProbe takes references and event
 * bindings, and CallProbe is the usual receiver of those bindings. Two probes note in Awake what
 * was already set, so a test can tell binding before Awake from binding after it.
 */
namespace LooLogic.Platform.Tests.Content;

/// <summary>Components and data that content test files bind to.</summary>
public static class ContentProbes
{
    public enum ProbeMood { Calm, Angry, Happy }

    public sealed class RoundTuning
    {
        /// <summary>
        /// Starts at 1, not 0, so a round that leaves speed out shows whether the initializer
        /// survived binding.
        /// </summary>
        public float speed = 1f;
        public int count;
        public List<Vector3> points = [];
    }

    public struct TuningPoint
    {
        public Vector2 at;
        public Transform? marker;
    }

    public sealed class ValueProbe : Behaviour
    {
        public int count;
        public float speed;
        public double precise;
        public string label = "";
        public bool flag;
        public ProbeMood mood;
        public Vector2 v2;
        public Vector3 v3;
        public Vector4 v4;
        public Quaternion turn = Quaternion.Identity;
        public Color tint;
        public Rect area;
        public LayerMask mask;
        public List<int> numbers = [];
        public float[] weights = [];
        public RoundTuning[] rounds = [];
        public TuningPoint point;
        public int Level { get; set; }
        public string? seenInAwake;

        /// <summary>
        /// Keeps a snapshot: with count 7 and label hello it reads "7/hello", but values bound
        /// after Awake would leave "0/".
        /// </summary>
        protected override void Awake() => seenInAwake = $"{count}/{label}";
    }

    public sealed class FlagEvent : GameEvent<bool>;

    public sealed class LinkProbe : Behaviour
    {
        public SceneObject? target;
        public Transform? pivot;
        public CallProbe? buddy;
        public List<Transform> waypoints = [];
        public RoundTuning? tuning;
        public TuningPoint point;
        public SceneObject? prefab;
        public Material? look;
        public GameEvent onHit = new();
        public GameEvent<float> onValue = new();
        public FlagEvent onFlag = new();
        public GameEvent<SceneObject, int> onPair = new();
        public bool sawBuddyInAwake;

        protected override void Awake() => sawBuddyInAwake = buddy is not null;
    }

    /// <summary>
    /// Its constructor throws, so creating one cannot succeed.
    /// </summary>
    public sealed class BrokenProbe : Behaviour
    {
        public BrokenProbe() => throw new InvalidOperationException("no parts");
    }

    public sealed class CallProbe : Behaviour
    {
        /// <summary>
        /// Entries are added in call order, so comparing the list checks order and count together.
        /// </summary>
        public readonly List<string> calls = [];
        public int hp = 3;

        public void Ping() => calls.Add("Ping");
        public void Add(int n, string s) => calls.Add($"Add {n} {s}");
        public void Take(float v) => calls.Add($"Take {v}");
        public void Flag(bool on) => calls.Add($"Flag {on}");
        public void Point(Transform t) => calls.Add($"Point {t.name}");
        public void Pair(SceneObject who, int n) => calls.Add($"Pair {who.name} {n}");
    }
}
