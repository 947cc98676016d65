/*
 * Drives the lifecycle of scene objects. Objects and components register here as they are created
 * and are sorted into lists by the hooks they override; a batch holds back their waking until a
 * scene or copy is complete. Enabling queues Start, and the host then calls the passes in frame
 * order, each working on a snapshot so that hooks may add or destroy objects. Destruction runs its
 * handlers during the call but removes list entries in Sweep, which EndOfFrame runs before it
 * carries out a requested scene load.
 */
namespace NearMiss.Platform;

/// <summary>
/// The objects of the running scene and their lifecycle: activation, start queue, per-frame passes over
/// snapshots, deferred destruction and scene loads.
/// </summary>
internal sealed class World
{
    /// <summary>
    /// Held per thread, and rebound by the host at each step, so hosts can alternate on one thread.
    /// </summary>
    [ThreadStatic] static World? current;
    public static World? Current => current;
    internal static void Bind(World? w) => current = w;

    public readonly GameHost host;
    public readonly RoutineScheduler routines;
    public readonly InvokeScheduler invokes;
    public readonly PhysicsWorld physics;
    public int sceneIndex = -1;
    /// <summary>The camera <see cref="Camera.main"/> found last, checked again before it is trusted.</summary>
    public Camera? lastMainCamera;

    /// <summary>
    /// In creation order; destroyed objects stay in it until the next sweep, so readers must test
    /// isDestroyed or activeInHierarchy.
    /// </summary>
    readonly List<GameObject> objects = new();
    readonly List<Behaviour> fixedList = new(), updateList = new(), lateList = new(), guiList = new(), pauseList = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> drawn = new();
    readonly List<GameObject> destroyedObjects = new();
    readonly List<Component> destroyedComponents = new();
    Behaviour[] snapshot = new Behaviour[64];
    readonly List<GameObject> batchObjects = new();
    /// <summary>
    /// Counts nested batches, so a copy made while a scene is being built wakes with the scene.
    /// </summary>
    int batchDepth;
    /// <summary>
    /// A negative value means no load is waiting. A second request in the same frame replaces the
    /// first.
    /// </summary>
    int pendingScene = -1;

    public World(GameHost host)
    {
        this.host = host;
        routines = new RoutineScheduler(host.time);
        invokes = new InvokeScheduler(host.time);
        physics = new PhysicsWorld();
    }

    public int liveObjectCount
    {
        get
        {
            int n = 0;
            foreach (var o in objects) if (!o.isDestroyed) n++;
            return n;
        }
    }

    public IReadOnlyList<GameObject> allObjects => objects;

    /// <summary>Every mesh renderer, particle system and light not destroyed, on or off, in the order they were added.</summary>
    public IReadOnlyList<Behaviour> drawnBehaviours => drawn;

    // ---- registration and activation ----

    public void Register(GameObject go)
    {
        objects.Add(go);
        if (batchDepth > 0) batchObjects.Add(go);
    }

    /// <summary>
    /// Inactive behaviours are listed as well; the passes test isActiveAndEnabled at each turn, so
    /// toggling a behaviour needs no list changes.
    /// </summary>
    public void OnComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.hooks.fixedUpdate) fixedList.Add(b);
            if (b.hooks.update) updateList.Add(b);
            if (b.hooks.lateUpdate) lateList.Add(b);
            if (b.hooks.onGui) guiList.Add(b);
            if (b.hooks.applicationPause) pauseList.Add(b);
            if (b is Collider col) physics.Register(col);
            if (b is MeshRenderer or ParticleSystem or Light) drawn.Add(b);
            if (batchDepth == 0 && b.gameObject.activeInHierarchy) Activate(b);
        }
        else if (c is Rigidbody rb) physics.Register(rb);
    }

    /// <summary>Suspends Awake/OnEnable while a scene or a copy is being put together.</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0) return;
        // An Awake that opens and closes a batch of its own runs this loop over the shared list
        // from the start and clears it, which ends the outer loop. The awoken and enableCalled
        // flags keep that second visit from waking a behaviour twice.
        for (int i = 0; i < batchObjects.Count; i++)
        {
            var go = batchObjects[i];
            if (!go.activeInHierarchy) continue;
            ActivateObject(go);
        }
        batchObjects.Clear();
    }

    public void OnActivationChanged(GameObject go, bool active)
    {
        // Within a batch the object's flag changes silently, and EndBatch acts on the state that
        // new objects end up in.
        if (batchDepth > 0) return;
        if (active) ActivateObject(go);
        else DeactivateObject(go);
    }

    void ActivateObject(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b) Activate(b);
            // A handler may have switched off or destroyed the object, in which case its remaining
            // components must not wake.
            if (!go.activeInHierarchy) return;
        }
    }

    /// <summary>
    /// Awake runs once, even for a disabled behaviour on an active object. The conditions for
    /// OnEnable are tested after it, because Awake may disable, deactivate or destroy its own
    /// behaviour.
    /// </summary>
    void Activate(Behaviour b)
    {
        if (b.isDestroyed) return;
        if (!b.awoken)
        {
            b.awoken = true;
            b.Awake();
        }
        if (b.enabled && !b.enableCalled && b.gameObject.activeInHierarchy && !b.isDestroyed)
            Enable(b);
    }

    void Enable(Behaviour b)
    {
        // Set before the handler runs, so that OnDisable is later paired with this OnEnable and a
        // nested call does not enable again.
        b.enableCalled = true;
        b.OnEnable();
        // A behaviour switched off and on before its first Start is still queued, and startQueued
        // prevents a second entry.
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
    }

    void DeactivateObject(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            // Routines die with their object's deactivation, whatever the component's own state.
            routines.StopAll(b);
            if (b.enableCalled)
            {
                b.enableCalled = false;
                b.OnDisable();
            }
        }
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (batchDepth > 0 || !b.gameObject.activeInHierarchy) return;
        if (b.enabled) Activate(b);
        else if (b.enableCalled)
        {
            b.enableCalled = false;
            b.OnDisable();
        }
    }

    // ---- destruction ----

    public void Destroy(GameObject go)
    {
        // The order matters: OnDisable runs through the whole tree, then OnDestroy, and the flags
        // come last, so handlers can still look up components on the dying objects. Just the top
        // object is recorded, as unlinking it detaches everything below.
        if (go.activeInHierarchy) DisableTree(go);
        RetireTree(go);
        go.MarkDestroyedTree();
        destroyedObjects.Add(go);
    }

    void DisableTree(GameObject go)
    {
        DeactivateObject(go);
        foreach (var child in go.transform.children)
            if (child.gameObject.activeInHierarchy) DisableTree(child.gameObject);
    }

    /// <summary>
    /// Enumerates the live lists, so an OnDestroy handler must not add components to its object or
    /// reparent the children being visited; changing a List during foreach throws.
    /// </summary>
    void RetireTree(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Behaviour b) Retire(b);
        foreach (var child in go.transform.children)
            RetireTree(child.gameObject);
    }

    void Retire(Behaviour b)
    {
        routines.StopAll(b);
        invokes.Cancel(b, null);
        // A behaviour that never woke gets no OnDestroy. One destroyed earlier in the frame is
        // still in its object's list, and the isDestroyed test spares it a second call.
        if (b.awoken && !b.isDestroyed) b.OnDestroy();
    }

    public void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            if (b.enableCalled)
            {
                b.enableCalled = false;
                b.OnDisable();
            }
            Retire(b);
        }
        c.isDestroyed = true;
        destroyedComponents.Add(c);
    }

    // ---- per-frame passes ----

    public void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        int n = TakeSnapshot(pendingStart);
        // Emptied before the handlers run, so a behaviour enabled by another's Start is queued for
        // the next frame.
        pendingStart.Clear();
        for (int i = 0; i < n; i++)
        {
            var b = snapshot[i];
            // Cleared even when Start is skipped, so a behaviour that is off at its turn can be
            // queued again by its next OnEnable.
            b.startQueued = false;
            if (b.started || !b.isActiveAndEnabled) continue;
            b.started = true;
            b.Start();
        }
        ClearSnapshot(n);
    }

    public void RunFixedUpdate() => RunPass(fixedList, Pass.Fixed);
    public void RunUpdate() => RunPass(updateList, Pass.Update);
    public void RunLateUpdate() => RunPass(lateList, Pass.Late);
    public void RunOnGui() => RunPass(guiList, Pass.Gui);

    public void RunApplicationPause(bool paused)
    {
        int n = TakeSnapshot(pauseList);
        for (int i = 0; i < n; i++)
            if (snapshot[i].isActiveAndEnabled) snapshot[i].OnApplicationPause(paused);
        ClearSnapshot(n);
    }

    enum Pass { Fixed, Update, Late, Gui }

    /// <summary>
    /// Behaviours added during the pass wait for the next one, and those switched off or destroyed
    /// by an earlier hook are skipped at their turn.
    /// </summary>
    void RunPass(List<Behaviour> list, Pass pass)
    {
        int n = TakeSnapshot(list);
        for (int i = 0; i < n; i++)
        {
            var b = snapshot[i];
            if (!b.isActiveAndEnabled) continue;
            switch (pass)
            {
                // Fixed steps come before RunStarts in a frame, so a new behaviour gets its first
                // FixedUpdate in a later frame than its Start.
                case Pass.Fixed: if (b.started) b.FixedUpdate(); break;
                case Pass.Update: if (b.started) b.Update(); break;
                case Pass.Late: if (b.started) b.LateUpdate(); break;
                case Pass.Gui: b.OnGUI(); break;
            }
        }
        ClearSnapshot(n);
    }

    // Passes do not nest (a hook never runs a pass), so one reusable buffer is enough.
    int TakeSnapshot(List<Behaviour> list)
    {
        // Grows at least twofold: 65 entries turn a buffer of 64 into 128, while 200 entries get
        // exactly 200.
        if (snapshot.Length < list.Count) snapshot = new Behaviour[Math.Max(list.Count, snapshot.Length * 2)];
        list.CopyTo(snapshot);
        return list.Count;
    }

    /// <summary>
    /// Drops the references so that the buffer does not keep destroyed behaviours in memory.
    /// </summary>
    void ClearSnapshot(int n) => Array.Clear(snapshot, 0, n);

    // ---- end of frame ----

    public void LoadScene(int index) => pendingScene = index;

    public void EndOfFrame(IReadOnlyList<Action> scenes)
    {
        Sweep();
        // A load asked for as a full-screen ad comes up waits until it closes: the ad covers the old scene.
        if (pendingScene < 0 || host.held) return;
        int index = pendingScene;
        // Reset before the build, so a LoadScene call from the new scene's Awake is kept for the
        // end of the next frame.
        pendingScene = -1;
        if (index >= scenes.Count) throw new ArgumentOutOfRangeException(nameof(index), $"There is no scene {index}.");
        // Indexed because handlers may create objects while the old scene goes; these are
        // appended, and the loop reaches them too. A surviving root keeps its whole tree.
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.isDestroyed && go.transform.parentTransform == null && !go.survivesLoads) go.Destroy();
        }
        Sweep();
        Build(index, scenes[index]);
    }

    /// <summary>The run is over: every object gets its disable and destroy handlers, as on quit.</summary>
    public void DestroyAll()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.isDestroyed && go.transform.parentTransform == null) go.Destroy();
        }
        Sweep();
    }

    public void Build(int index, Action scene)
    {
        sceneIndex = index;
        BeginBatch();
        // The finally keeps batchDepth balanced if the scene throws; otherwise later objects would
        // not wake.
        try { scene(); }
        finally { EndBatch(); }
    }

    static readonly Predicate<GameObject> objectGone = o => o.isDestroyed;
    static readonly Predicate<Behaviour> behaviourGone = b => b.isDestroyed;

    /// <summary>
    /// Must run outside the passes and handler loops, since it shrinks the lists they walk. Objects
    /// created or components added since the last sweep are untouched unless flagged as destroyed.
    /// </summary>
    void Sweep()
    {
        if (destroyedObjects.Count == 0 && destroyedComponents.Count == 0) return;
        foreach (var go in destroyedObjects)
        {
            go.transform.parentTransform?.children.Remove(go.transform);
            go.transform.parentTransform = null;
        }
        foreach (var c in destroyedComponents) c.gameObject.components.Remove(c);
        destroyedObjects.Clear();
        destroyedComponents.Clear();
        objects.RemoveAll(objectGone);
        fixedList.RemoveAll(behaviourGone);
        updateList.RemoveAll(behaviourGone);
        lateList.RemoveAll(behaviourGone);
        guiList.RemoveAll(behaviourGone);
        pauseList.RemoveAll(behaviourGone);
        pendingStart.RemoveAll(behaviourGone);
        drawn.RemoveAll(behaviourGone);
        physics.RemoveDestroyed();
    }

    // ---- finds ----

    public GameObject? Find(string name)
    {
        foreach (var o in objects)
            if (o.activeInHierarchy && o.name == name) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
            if (o.activeInHierarchy && o.tag == tag) return o;
        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        foreach (var o in objects)
            if (o.activeInHierarchy && o.tag == tag) results.Add(o);
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var o in objects)
        {
            // includeInactive admits objects that are switched off, but not destroyed ones
            // awaiting the sweep. The first match in creation order wins.
            if (o.isDestroyed || (!includeInactive && !o.activeInHierarchy)) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }
}
