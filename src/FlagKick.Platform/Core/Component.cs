using FlagKick.Platform.Audio;
using FlagKick.Platform.Device;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.Input;
using FlagKick.Platform.Physics;
using FlagKick.Platform.Prefs;

namespace FlagKick.Platform.Core;

/// <summary>
/// Base of every behaviour attached to a scene object.
/// <para>
/// Lifecycle hooks are virtuals every component receives; override the ones you need:
/// <see cref="Awake"/>, <see cref="OnEnable"/>, <see cref="Start"/>, <see cref="OnDisable"/>,
/// <see cref="OnDestroy"/>, <see cref="OnApplicationPause"/>.
/// </para>
/// <para>
/// Repeating hooks are opted in to, one interface per hook, and only components that implement
/// one are ever called for it:
/// <see cref="IFixedUpdate"/> (per physics step), <see cref="ICollisionEnter2D"/> (contacts),
/// <see cref="IUpdate"/> (per frame) and <see cref="IPresent"/> (per drawn frame, for what only
/// drawing shows). Implement them explicitly, so nothing but the frame calls them:
/// <code>
/// public sealed class Spinner : Component, IUpdate, IPresent
/// {
///     void IUpdate.Update() { /* play: read input, move, score */ }
///     void IPresent.Present() { /* looks only: pose, trail, shadow */ }
/// }
/// </code>
/// The base class has no <c>Update</c> or <c>FixedUpdate</c> to override, so a component written
/// as an override fails to build; a plain method of that name that implements no hook interface
/// is caught by the engine's hook test.
/// </para>
/// The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once at creation, inside the call that creates or copies the object
/// (deferred until the object is first active in the hierarchy);</item>
/// <item><see cref="OnEnable"/> whenever the component becomes active and enabled;</item>
/// <item><see cref="Start"/> once, before the component's first physics step or frame, so after
/// the fields set right after its creation;</item>
/// <item><see cref="IFixedUpdate.FixedUpdate"/> once per physics step (0.02 s of game time), before the step;</item>
/// <item><see cref="ICollisionEnter2D.OnCollisionEnter2D"/> after a physics step, for each contact that began in it;</item>
/// <item><see cref="IUpdate.Update"/> once per frame, in creation order;</item>
/// <item><see cref="IPresent.Present"/> after the frame's logic, only in frames a host draws;</item>
/// <item><see cref="OnDisable"/> when it stops being active and enabled;</item>
/// <item><see cref="OnDestroy"/> when it is removed or its scene is unloaded.</item>
/// </list>
/// <see cref="OnApplicationPause"/> arrives at the start of a frame when the window loses or
/// regains focus. Only active, enabled, started components receive the repeating hooks. A
/// component created during a pass joins the repeating hooks at the next of the frame's two
/// apply points (before the physics steps, before the per-frame pass).
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    private GameObject gameObject = null!;
    private Transform transform = null!;
    private GameEngine engine = null!;
    private Time time = null!;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject
    {
        get => gameObject;
        internal set
        {
            gameObject = value;

            // An object keeps its placement for life, and the engine, and so its clock and its
            // services, is the same for every scene an object may move to: kept here, each is
            // one read away instead of two to four, for hooks that reach them every frame.
            transform = value.Transform;
            engine = value.Scene.Engine;
            time = engine.Time;
        }
    }

    /// <summary>The placement of <see cref="GameObject"/>.</summary>
    public Transform Transform => transform;

    /// <summary>Whether the engine calls this component's hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (Awoken && GameObject.ActiveInHierarchy)
            {
                GameObject.Scene.SetComponentLive(this, value);
            }
        }
    }

    /// <summary>True while attached, enabled and active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsRemoved && GameObject.ActiveInHierarchy;

    /// <summary>The engine this component runs in.</summary>
    public GameEngine Engine => engine;

    /// <summary>Frame time, the fixed step and the global time scale.</summary>
    public Time Time => time;

    /// <summary>The persistent key-value store.</summary>
    public IPreferenceStore Prefs => engine.Prefs;

    /// <summary>The one uniform random integer source.</summary>
    public IRandomSource Random => engine.Random;

    /// <summary>This frame's keyboard, pointer, gamepad and action state.</summary>
    public InputState Input => engine.Input;

    /// <summary>The global audio switches.</summary>
    public AudioSystem Audio => engine.Audio;

    /// <summary>Platform and device services.</summary>
    public DeviceServices Device => engine.Device;

    /// <summary>Scene loading.</summary>
    public SceneManager Scenes => engine.Scenes;

    /// <summary>Casts against the scene's physics world.</summary>
    public PhysicsWorld Physics => GameObject.Scene.Physics;

    /// <summary>The diagnostic log.</summary>
    public ILog Log => engine.Log;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool IsRemoved { get; set; }

    internal bool IsLive { get; set; }

    internal bool IsRemovePending { get; set; }

    /// <summary>Engine-internal: the component implements <see cref="ICollisionEnter2D"/>, so contacts are worth telling it of.</summary>
    internal bool HearsCollisions { get; set; }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on the object or its descendants.</summary>
    public T? GetComponentInChildren<T>()
        where T : class => GameObject.GetComponentInChildren<T>();

    /// <summary>Starts a timed sequence owned by this component; its first step runs inside this call.</summary>
    public TimedSequence StartSequence(IEnumerator<Wait> routine) => GameObject.Scene.StartSequence(this, routine);

    /// <summary>Copies a template into this component's scene.</summary>
    public GameObject Instantiate(Prefab prefab, System.Numerics.Vector2 position, float rotation = 0f) =>
        GameObject.Scene.Instantiate(prefab, position, rotation);

    /// <summary>Queues removal of an object (applied at the removal point of the frame).</summary>
    public void Destroy(GameObject target) => target.Scene.Destroy(target);

    /// <summary>Queues removal of a component (applied at the removal point of the frame).</summary>
    public void Destroy(Component target) => target.GameObject.Scene.Destroy(target);

    /// <summary>Creation hook.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called when the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Called once before the first step or frame.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable()
    {
    }

    /// <summary>Called when the component is removed or its scene is unloaded.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>Engine-internal: called on attach, before Awake. Engine components hook into systems here.</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Engine-internal: becomes live (active and enabled) or stops being live.</summary>
    internal virtual void OnLiveChanged(bool live)
    {
    }

    /// <summary>Engine-internal: final detach, after OnDestroy.</summary>
    internal virtual void OnDetached()
    {
    }
}
