/*
 * Checks how scripted pointer input turns into callbacks on scene objects: mouse methods on
 * behaviours, handler interfaces, and a drag component that moves a body. Each test makes its
 * engine first, then a camera and colliders, and writes its script with At, which needs the
 * finished camera to turn world points into pointer positions. Running the engine plays the script
 * by time, so a run has to last beyond the events it is meant to cover. The nested behaviours
 * record what reached them, and the tests compare those records.
 */
using System.Globalization;
using static LooLogic.Platform.Tests.Physics.PhysicsScene;

namespace LooLogic.Platform.Tests.Physics;

public class PointerTests
{
    private sealed class PointerLog : Behaviour
    {
        public readonly List<string> Lines = [];
        /// <summary>
        /// Counted apart from Lines, because this callback comes on each held frame and would bury
        /// the one-off events whose order the tests compare.
        /// </summary>
        public int DragFrames;
        protected override void OnMouseDown() => Lines.Add("Down");
        protected override void OnMouseUp() => Lines.Add("Up");
        /// <summary>
        /// Logged as a click because it fires only when the release comes over the object that was
        /// pressed; a release elsewhere leaves just Up.
        /// </summary>
        protected override void OnMouseUpAsButton() => Lines.Add("Click");
        protected override void OnMouseDrag() => DragFrames++;
        protected override void OnMouseEnter() => Lines.Add("Enter");
        protected override void OnMouseExit() => Lines.Add("Exit");
    }

    private sealed class HandlerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Lines = [];
        /// <summary>
        /// Sum of the per-event deltas, so it can be compared with the whole distance the pointer
        /// covered on screen.
        /// </summary>
        public Vector2 DragTotal;
        public Vector2 LastDragPosition;
        public void OnPointerDown(PointerEventData e) => Lines.Add("Down");
        public void OnPointerUp(PointerEventData e) => Lines.Add("Up");
        public void OnPointerClick(PointerEventData e) => Lines.Add("Click");
        public void OnBeginDrag(PointerEventData e) => Lines.Add("BeginDrag");
        public void OnDrag(PointerEventData e)
        {
            DragTotal += e.delta;
            LastDragPosition = e.position;
        }
        public void OnEndDrag(PointerEventData e) => Lines.Add("EndDrag");
    }

    /// <summary>Makes the first 2D body of the run from inside a pointer callback.</summary>
    private sealed class Spawner : Behaviour
    {
        /// <summary>
        /// A count and not a flag, so that a second delivery of the same press would show up as 2.
        /// </summary>
        public int Downs;
        protected override void OnMouseDown()
        {
            Downs++;
            SceneObject.Create("late").AddComponent<Rigidbody2D>();
        }
    }

    /// <summary>
    /// Stands 10 units in front of the z = 0 plane where the tests put their targets. No test hands
    /// this camera to the input or to DragMover, so the tag is what marks it as the main one.
    /// </summary>
    private static Camera MainCamera()
    {
        var cam = Spawn("Main Camera", new Vector3(0, 0, -10)).AddComponent<Camera>();
        cam.tag = "MainCamera";
        return cam;
    }

    /// <summary>Pointer script lines at the screen position of a world point (script coordinates are 0..1 from the top left).</summary>
    private static string At(Camera cam, double t, string type, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        var size = cam.PixelSize;
        // Screen Y grows upwards while script Y grows downwards, hence the 1 - y: a point a
        // quarter of the way up the view is written as 0.75. The invariant culture keeps the
        // decimal point, since a decimal comma from the local culture would break the JSON.
        return string.Create(CultureInfo.InvariantCulture, $"{{\"t\": {t}, \"type\": \"{type}\", \"x\": {s.X / size.X}, \"y\": {1 - s.Y / size.Y}}}");
    }

    [Fact]
    public void PressOnA3DAndA2DObjectReachesTheRightBehaviour()
    {
        using var engine = NewEngine();
        var cam = MainCamera();
        var box = Box("box", new Vector3(-1.5f, 0, 0), body: false);
        var boxLog = box.AddComponent<PointerLog>();
        var disc = Spawn("disc", new Vector3(1.5f, 0, 0));
        disc.AddComponent<CircleCollider2D>();
        var discLog = disc.AddComponent<PointerLog>();
        engine.Input.Script = ScriptedInput.Parse([
            At(cam, 0.1, "down", box.transform.position), At(cam, 0.2, "up", box.transform.position),
            At(cam, 0.3, "down", disc.transform.position), At(cam, 0.4, "up", disc.transform.position)]);
        engine.RunSeconds(0.5f);
        // The box gets its Exit when the pointer jumps to the disc at 0.3 s. The disc gets none,
        // because the run ends with the pointer still over it.
        Assert.Equal(["Enter", "Down", "Up", "Click", "Exit"], boxLog.Lines);
        Assert.Equal(["Enter", "Down", "Up", "Click"], discLog.Lines);
    }

    [Fact]
    public void DragIsReportedEveryHeldFrameAndReleaseElsewhereIsNoClick()
    {
        using var engine = NewEngine();
        var cam = MainCamera();
        var box = Box("box", Vector3.Zero, body: false);
        var log = box.AddComponent<PointerLog>();
        // The box reaches only to x = 0.5, so the move to x = 1 already leaves it while the button
        // is held.
        engine.Input.Script = ScriptedInput.Parse([
            At(cam, 0.1, "down", Vector3.Zero), At(cam, 0.2, "move", new Vector3(1, 0, 0)),
            At(cam, 0.3, "move", new Vector3(3, 0, 0)), At(cam, 0.4, "up", new Vector3(3, 0, 0))]);
        engine.RunSeconds(0.5f);
        Assert.Equal(["Enter", "Down", "Exit", "Up"], log.Lines);
        // The button is held from 0.1 to 0.4 s, which is 18 frames at 60 a second, with one either
        // way for rounding. Leaving the box at 0.2 s must not stop the count.
        Assert.InRange(log.DragFrames, 17, 19);
    }

    [Fact]
    public void UiInFrontBlocksThePress()
    {
        using var engine = NewEngine();
        var cam = MainCamera();
        var box = Box("box", Vector3.Zero, body: false);
        var log = box.AddComponent<PointerLog>();
        // The result is dropped on purpose: asking for the system by its type is what brings it
        // into the engine.
        engine.GetSystem<UiBlocker>();
        engine.Input.Script = ScriptedInput.Parse([At(cam, 0.1, "down", Vector3.Zero), At(cam, 0.2, "up", Vector3.Zero)]);
        engine.RunSeconds(0.3f);
        Assert.Empty(log.Lines);
    }

    private sealed class UiBlocker : EngineSystem
    {
        public override int Order => 50;
        /// <summary>
        /// Raised again after the input step of each frame, so the flag is up when the press at 0.1
        /// s is handled.
        /// </summary>
        protected internal override void AfterInput() => Engine.Input.PointerOverUi = true;
    }

    [Fact]
    public void DragMoverMovesABodyInTheCameraPlaneWithinLimits()
    {
        using var engine = NewEngine();
        var cam = MainCamera();
        var ball = Ball("ball", Vector3.Zero);
        // Without this the ball would fall before the press at 0.1 s and the pointer would miss
        // its centre.
        ball.GetComponent<Rigidbody>()!.useGravity = false;
        var mover = ball.AddComponent<DragMover>();
        mover.useLimits = true;
        mover.min = new Vector3(-10, -10, -10);
        mover.max = new Vector3(2, 10, 10);
        engine.Input.Script = ScriptedInput.Parse([
            At(cam, 0.1, "down", Vector3.Zero), At(cam, 0.2, "move", new Vector3(1, 1, 0)), At(cam, 0.5, "move", new Vector3(4, 1, 0))]);
        // Stops short of the event at 0.5 s, so the first position is checked by itself; the next
        // run carries the same script on to 0.75 s.
        engine.RunSeconds(0.45f);
        Assert.Equal(1f, ball.transform.position.X, 1);
        Assert.Equal(1f, ball.transform.position.Y, 1);
        engine.RunSeconds(0.3f);
        // The pointer asks for x = 4, but max.x holds the ball at 2.
        Assert.Equal(2f, ball.transform.position.X, 1);
        Assert.Equal(0f, ball.transform.position.Z, 1);
        // The script has no "up", so the ball is still held at this point and its body is still
        // kinematic.
        Assert.True(ball.GetComponent<Rigidbody>()!.isKinematic);
    }

    [Fact]
    public void HandlerInterfacesOnAChildColliderGetPressDragAndRelease()
    {
        using var engine = NewEngine();
        var cam = MainCamera();
        var holder = Spawn("holder", Vector3.Zero);
        var log = holder.AddComponent<HandlerLog>();
        // The collider sits on the child and the handlers on the parent, so an event that hits the
        // part has to climb the hierarchy to be logged.
        var part = Spawn("part", Vector3.Zero);
        part.transform.SetParent(holder.transform);
        part.AddComponent<CircleCollider2D>();
        engine.Input.Script = ScriptedInput.Parse([
            At(cam, 0.1, "down", Vector3.Zero), At(cam, 0.2, "up", Vector3.Zero),
            At(cam, 0.3, "down", Vector3.Zero), At(cam, 0.4, "move", new Vector3(2, 1.5f, 0)), At(cam, 0.5, "up", new Vector3(2, 1.5f, 0))]);
        engine.RunSeconds(0.6f);
        // The first press is released in place and clicks. The second moves before its release, so
        // it becomes a drag: no Click, and Up comes before EndDrag.
        Assert.Equal(["Down", "Up", "Click", "Down", "BeginDrag", "Up", "EndDrag"], log.Lines);
        var a = cam.WorldToScreenPoint(Vector3.Zero);
        var b = cam.WorldToScreenPoint(new Vector3(2, 1.5f, 0));
        Assert.Equal(b.X - a.X, log.DragTotal.X, 0);
        // Event positions are screen coordinates, so they go straight back through the camera.
        Assert.Equal(b.X, log.LastDragPosition.X, 0);
        Assert.Equal(b.Y, log.LastDragPosition.Y, 0);
    }

    /// <summary>
    /// The scene starts with 3D colliders only, so the 2D world first appears while the press is
    /// being handed out. The press must still arrive once.
    /// </summary>
    [Fact]
    public void AWorldMadeInsideAPointerCallbackDoesNotRepeatThePress()
    {
        using var engine = NewEngine();
        var cam = MainCamera();
        var box = Box("box", Vector3.Zero, body: false);
        var spawner = box.AddComponent<Spawner>();
        engine.Input.Script = ScriptedInput.Parse([At(cam, 0.1, "down", Vector3.Zero), At(cam, 0.2, "up", Vector3.Zero)]);
        engine.RunSeconds(0.3f);
        Assert.Equal(1, spawner.Downs);
    }
}
