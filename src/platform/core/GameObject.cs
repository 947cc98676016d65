/*
 * Holds a named node of the scene tree: its components, its transform, and its active and
 * destroyed state. Adding a component, switching activity, reparenting and destroying hand over to
 * World, which runs the lifecycle handlers. An object without a world is a template, so the same
 * calls change its flags and lists but wake nothing. Destroying inside a world flags the tree
 * during the call yet leaves the lists intact until World sweeps, which is why lookups test
 * isDestroyed.
 */
namespace NearMiss.Platform;

/// <summary>
/// A named object in a scene (or in a template, when it has no world) with a transform and components.
/// </summary>
public sealed class GameObject
{
    public string name;
    public string tag = "Untagged";
    public int layer;

    internal World? world;
    internal bool isDestroyed;
    internal bool survivesLoads;
    bool activeSelfField = true;
    /// <summary>
    /// Caches whether this object and all its ancestors are switched on. RefreshActive keeps it in
    /// step; in a template it stays false.
    /// </summary>
    bool activeInHierarchyField;
    internal readonly List<Component> components = new();

    public Transform transform { get; }

    /// <summary>Creates an object in the running scene, under <paramref name="parent"/> when given.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent != null ? parent.gameObject.world : World.Current, parent) { }

    GameObject(string name, World? world, Transform? parent)
    {
        this.name = name;
        this.world = world;
        transform = new Transform();
        transform.owner = this;
        components.Add(transform);
        // Computed before SetParent below, so the RefreshActive which that call triggers normally
        // finds no change and sends no second activation.
        activeInHierarchyField = world != null && (parent == null || parent.gameObject.activeInHierarchy);
        world?.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    /// <summary>A root object outside every scene: it gets no callbacks and is copied with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, null);

    public bool isTemplate => world == null;
    public bool activeSelf => activeSelfField;
    public bool activeInHierarchy => activeInHierarchyField && !isDestroyed;
    public int sceneIndex => world?.sceneIndex ?? -1;

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>
    /// Sets the owner and lists the component first, so OnAttached and Awake can already use
    /// gameObject and GetComponent. On an active object outside a batch, World runs Awake inside
    /// this call, before the caller of AddComponent can set fields.
    /// </summary>
    internal void Attach(Component c)
    {
        if (isDestroyed) throw new InvalidOperationException($"'{name}' is destroyed.");
        c.owner = this;
        components.Add(c);
        c.OnAttached();
        world?.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) results.Add(t);
    }

    /// <summary>
    /// Searches depth first, this object before its children. Templates skip the active test
    /// because they count as inactive throughout.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, so one list can gather from several trees.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !isTemplate) return;
        GetComponents(results);
        foreach (var child in transform.children)
            child.gameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// The search begins at this object itself and ignores whether objects are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parentTransform)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Activates or deactivates the object; enable and disable handlers run at once, down the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfField == value || isDestroyed) return;
        activeSelfField = value;
        RefreshActive();
    }

    internal void OnParentChanged()
    {
        world?.physics.HierarchyChanged();
        RefreshActive();
    }

    void RefreshActive()
    {
        var parent = transform.parentTransform;
        bool shouldBe = world != null && activeSelfField && (parent == null || parent.gameObject.activeInHierarchyField);
        // An unchanged value ends the walk, since the children's cached values depend on it.
        // Example: switching on a parent whose child has activeSelf false changes the parent and
        // stops at that child.
        if (shouldBe == activeInHierarchyField) return;
        activeInHierarchyField = shouldBe;
        world?.OnActivationChanged(this, shouldBe);
        // Children are visited after the parent's own handlers, so a parent's OnEnable sees its children still off.
        for (int i = 0; i < transform.children.Count; i++)
            transform.children[i].gameObject.RefreshActive();
    }

    public void Destroy()
    {
        if (isDestroyed) return;
        // With no world there are no handlers to run and no sweep to wait for, so flagging the
        // tree is the whole job.
        if (world == null) { MarkDestroyedTree(); return; }
        world.Destroy(this);
    }

    internal void MarkDestroyedTree()
    {
        isDestroyed = true;
        foreach (var c in components) c.isDestroyed = true;
        foreach (var child in transform.children) child.gameObject.MarkDestroyedTree();
    }

    internal void DestroyComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("A transform cannot be removed from its object.");
        if (c.isDestroyed) return;
        // A template drops the component from its list here; in a world the removal waits for the
        // sweep, so loops running over the list are not disturbed.
        if (world == null) { c.isDestroyed = true; components.Remove(c); return; }
        world.DestroyComponent(c);
    }

    internal void MarkSurvivesLoads()
    {
        // A scene load tests the flag on roots, and children share the fate of their root, so a
        // flag on a child would do nothing.
        if (transform.parentTransform != null)
            throw new InvalidOperationException($"'{name}' is not a root object; only roots survive scene loads.");
        survivesLoads = true;
    }

    public static GameObject? Find(string name) => World.Current?.Find(name);
    public static GameObject? FindWithTag(string tag) => World.Current?.FindWithTag(tag);
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) => World.Current?.FindAllWithTag(tag, results);

    public override string ToString() => name;
}
