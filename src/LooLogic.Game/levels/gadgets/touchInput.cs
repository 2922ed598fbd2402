using LooLogic.Platform;

namespace LooLogic.Game.Levels.Gadgets;

/// <summary>Slides its object along z with a moving finger's horizontal travel, kept between <see cref="LeftMax"/> and <see cref="rightMax"/>.</summary>
public sealed class touchInput : Behaviour
{
    public float sensitivity;
    public float LeftMax = 58.8f;
    public float rightMax = 61.89f;
    public float zPos;

    protected override void Awake()
    {
        if (sensitivity == 0f) sensitivity = 0.1f;
    }

    protected override void Update()
    {
        if (Input.touchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Moved) return;
        var p = transform.position;
        zPos = Math.Clamp(p.Z + touch.deltaPosition.X * sensitivity * Time.deltaTime, LeftMax, rightMax);
        transform.position = new Vector3(p.X, p.Y, zPos);
    }
}
