using System.Collections;

namespace NearMiss.Platform;

/// <summary>
/// A scriptable component: the engine calls its lifecycle hooks, it can be enabled and disabled, and it runs
/// timed routines and delayed calls. Hooks that a type does not override cost nothing per frame.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledField = true;
    internal bool awoken;
    internal bool enableCalled;
    internal bool started;
    internal bool startQueued;
    internal readonly HookSet hooks;

    protected Behaviour() { hooks = HookSet.Of(GetType()); }

    public bool enabled
    {
        get => enabledField;
        set
        {
            if (enabledField == value) return;
            enabledField = value;
            if (isDestroyed || owner == null) return;
            owner.world?.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledField && !isDestroyed && owner.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    /// <summary>The application lost (true) or regained (false) the foreground, as a phone reports it.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    World Scheduler => owner.world ?? throw new InvalidOperationException($"'{owner.name}' is a template; it runs no routines.");

    /// <summary>Runs the routine up to its first wait now; it continues at frame boundaries.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scheduler.routines.Start(this, routine);

    /// <summary>Starts a routine by method name (a parameterless method returning IEnumerator).</summary>
    public Coroutine StartCoroutine(string methodName) => StartCoroutine(MethodCache.Routine(GetType(), methodName)(this));

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) owner.world?.routines.Stop(routine);
    }

    public void StopAllCoroutines() => owner.world?.routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Scheduler.invokes.Add(this, methodName, delay);

    public void CancelInvoke(string methodName) => owner.world?.invokes.Cancel(this, methodName);
    public void CancelInvoke() => owner.world?.invokes.Cancel(this, null);
    public bool IsInvoking(string methodName) => owner.world?.invokes.IsPending(this, methodName) ?? false;

    public static void Destroy(GameObject? go) => go?.Destroy();
    public static void Destroy(Component? c) => c?.gameObject.DestroyComponent(c);

    public static T Instantiate<T>(T template) where T : Component => Cloner.Clone(template, null);
    public static T Instantiate<T>(T template, Transform? parent) where T : Component => Cloner.Clone(template, parent);
    public static GameObject Instantiate(GameObject template) => Cloner.Clone(template, null);
    public static GameObject Instantiate(GameObject template, Transform? parent) => Cloner.Clone(template, parent);

    public static GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        Cloner.Clone(template, parent, position, rotation);

    public static void DontDestroyOnLoad(GameObject go) => go.MarkSurvivesLoads();
}
