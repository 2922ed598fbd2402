namespace LooLogic.Platform;

/// <summary>
/// A component with a lifecycle. The engine calls, in this order:
/// <see cref="Awake"/> once, when the object is first active in the hierarchy (after its content fields are set);
/// <see cref="OnEnable"/> each time it becomes active and enabled;
/// <see cref="Start"/> once, at the start of the first frame after it was enabled;
/// then every frame <see cref="FixedUpdate"/> (zero or more 0.02 s steps), <see cref="Update"/> and <see cref="LateUpdate"/>;
/// <see cref="OnDisable"/> when disabled or deactivated; <see cref="OnDestroy"/> at the end of the frame it is destroyed in.
/// Only overridden per-frame hooks cost anything: a behaviour that overrides none is never visited per frame.
/// Contact and pointer callbacks live in the other parts of this class.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled_ = true;

    /// <summary>Enabling or disabling fires OnEnable / OnDisable at once when the object is active.</summary>
    public bool enabled
    {
        get => enabled_;
        set
        {
            if (enabled_ == value) return;
            enabled_ = value;
            if (IsAttached) sceneObject.Engine.UiChangedAt(sceneObject);
            if (IsDestroyed || !Awoken || !sceneObject.activeInHierarchy) return;
            if (value) sceneObject.Engine.EnableBehaviour(this);
            else sceneObject.Engine.DisableBehaviour(this);
        }
    }

    /// <summary>True while the behaviour is enabled on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => enabled_ && !IsDestroyed && Awoken && sceneObject.activeInHierarchy;

    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }

    // Positions in the engine's per-hook lists, -1 when not listed.
    internal int FixedUpdateSlot = -1, UpdateSlot = -1, LateUpdateSlot = -1;
    internal BehaviourHooks Hooks => BehaviourHooks.For(GetType());

    /// <summary>Once, when the object is first active (after its fields are set when it is built from content).</summary>
    protected virtual void Awake() { }
    /// <summary>Each time the behaviour becomes enabled on an active object, after Awake.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Once, before the first Update of the frame after the behaviour was first enabled.</summary>
    protected virtual void Start() { }
    /// <summary>Every physics step, before the physics worlds step; opt-in (only overriders are visited).</summary>
    protected virtual void FixedUpdate() { }
    /// <summary>Every frame while enabled; opt-in.</summary>
    protected virtual void Update() { }
    /// <summary>Every frame after Update, the delayed calls, routines and tweens; opt-in.</summary>
    protected virtual void LateUpdate() { }
    /// <summary>Each time the behaviour is disabled or its object deactivated or destroyed.</summary>
    protected virtual void OnDisable() { }
    /// <summary>Once, when the behaviour or its object is destroyed, if it was ever awake.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called when the application is about to quit.</summary>
    protected virtual void OnApplicationQuit() { }

    /// <summary>Called with true when the player leaves the game (the window loses focus or is minimised), false on return.</summary>
    protected virtual void OnApplicationPause(bool pauseStatus) { }

    /// <summary>Called with false when the window loses focus, true when it has it again.</summary>
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);

    /// <summary>Engine-side set-up of platform components, before their own Awake.</summary>
    internal virtual void PlatformAwake() { }

    /// <summary>Engine-side registration of platform components, after OnEnable.</summary>
    internal virtual void PlatformEnable() { }

    /// <summary>Engine-side unregistration of platform components, after OnDisable.</summary>
    internal virtual void PlatformDisable() { }

    /// <summary>Engine-side release of platform components, after OnDestroy.</summary>
    internal virtual void PlatformDestroy() { }

    internal override void EngineAwake() => sceneObject.Engine.AwakeBehaviour(this);
    internal override void EngineActivated() { if (enabled_) sceneObject.Engine.EnableBehaviour(this); }
    internal override void EngineDeactivated() { if (enabled_) sceneObject.Engine.DisableBehaviour(this); }
    internal override void EngineDestroyed() => sceneObject.Engine.DestroyBehaviour(this);

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Started = false;
        EnabledCalled = false;
        FixedUpdateSlot = UpdateSlot = LateUpdateSlot = -1;
    }
}
