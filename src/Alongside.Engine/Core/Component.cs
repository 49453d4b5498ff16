using Alongside.Engine.Physics;

namespace Alongside.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls the overridden hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component exists on an object that is active (or when the object first becomes active);</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> whenever the component becomes live or stops being live;</item>
/// <item><see cref="Start"/> once, at the next step of the frame order after Awake, before its first fixed step or frame update;</item>
/// <item>every frame: the fixed steps due (each: <see cref="FixedUpdate"/> of all components, the physics step,
/// contact and trigger callbacks, routines waiting for a physics step), then <see cref="Update"/>,
/// routines resuming after a frame or after seconds, <see cref="LateUpdate"/>, drawing, routines waiting
/// for the end of the frame, then destruction and scene loading;</item>
/// <item>contact and trigger callbacks with the other object, and pointer callbacks on colliders;</item>
/// <item><see cref="OnDestroy"/> when the object or the component is destroyed.</item>
/// </list>
/// A component created during a frame starts in the next step of that order; it is never skipped and never run twice.
/// Disabled components (and components of inactive objects) get no frame, step or contact calls.
/// </summary>
public abstract class Component
{
    private bool enabledFlag = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;
    public GameWorld World => GameObject.World;

    internal bool awoken;
    internal bool started;
    internal bool live;
    internal bool destroyed;

    /// <summary>Disabled components get no frame, step or contact callbacks.</summary>
    public bool Enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            World.Lifecycle.RefreshLive(this);
        }
    }

    public bool IsDestroyed => destroyed;
    public bool IsActiveAndEnabled => live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    /// <summary>The pointer went down on a collider of this object (not over a UI control).</summary>
    protected virtual void OnPointerDown() { }
    /// <summary>Every frame while the pointer that went down on this object's collider stays down.</summary>
    protected virtual void OnPointerDrag() { }
    protected virtual void OnPointerUp() { }

    /// <summary>Called on the copy after a template copy, once references have been remapped.</summary>
    protected virtual void OnCopied(Component source) { }


    // The engine calls the hooks through these, so overrides stay plain "protected" in every assembly.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void InvokeCollisionExit(Collision c) => OnCollisionExit(c);
    internal void InvokeTriggerEnter(Collider c) => OnTriggerEnter(c);
    internal void InvokeTriggerExit(Collider c) => OnTriggerExit(c);
    internal void InvokePointerDown() => OnPointerDown();
    internal void InvokePointerDrag() => OnPointerDrag();
    internal void InvokePointerUp() => OnPointerUp();
    internal void InvokeOnCopied(Component source) => OnCopied(source);

    internal Component ShallowCopy() => (Component)MemberwiseClone();

    internal void ResetLifecycleFlags()
    {
        awoken = started = live = destroyed = false;
        GameObject = null!;
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public Routine StartRoutine(IEnumerator<object?> routine) => World.Routines.Start(this, routine);
    public Routine StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
