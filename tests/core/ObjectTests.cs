/*
 * Covers what happens to whole objects: copying a template, keeping one instance across scene
 * loads, finding objects by name or tag, and moving them in a transform hierarchy. Each test works
 * on the host that is currently bound, since calls such as GameObject.Find and
 * SceneManager.LoadScene name no host. Scene functions passed to TestHost are numbered by
 * position, and a requested load takes effect as a frame ends, so tests step a frame before
 * looking at the new scene.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// Each field stands for one case of copying: references into the copied tree, a list and an
    /// array of objects, a plain value, a shared asset, and private state set at run time.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        public GameObject? self;
        public Holder? peer;
        public List<GameObject> parts = new();
        public GameObject[] outside = Array.Empty<GameObject>();
        public int speed;
        public Material? material;
        public int awakeCount;
        int privateRuntime;

        /// <summary>
        /// Taking the value here shows the order: RuntimeCopy is 7 in the copy only if the fields
        /// were filled in before Awake ran.
        /// </summary>
        protected internal override void Awake() { awakeCount++; privateRuntime = speed; }
        public int RuntimeCopy => privateRuntime;
    }

    public sealed class Single : Behaviour
    {
        static readonly HostLocal<Single?> instance = new();
        /// <summary>
        /// Reads the value of the bound host. It may be absent or already destroyed and the "!"
        /// merely quiets the compiler, so check IsAlive() where that can happen.
        /// </summary>
        public static Single Instance => instance.value!;
        public int id;

        protected internal override void Awake()
        {
            // Just the instance that wins the claim is carried over to later scenes. A duplicate
            // that loses is not marked to survive.
            if (Singleton.Claim(instance, this)) DontDestroyOnLoad(gameObject);
        }
    }

    [Fact]
    public void InstantiateCopiesTheTreeAndRedirectsInnerReferences()
    {
        var shared = new Material("paint", Color.red);
        GameObject outsider = null!;
        using var t = new TestHost(() => outsider = new GameObject("outsider")).Start();
        var template = GameObject.CreateTemplate("car");
        template.tag = "TrafficCar";
        var wheel = new GameObject("wheel", template.transform);
        wheel.transform.localPosition = new Vector3(1, 0, 2);
        var h = template.AddComponent<Holder>();
        h.self = template;
        h.peer = h;
        h.parts.Add(wheel);
        h.outside = new[] { outsider };
        h.speed = 7;
        h.material = shared;
        // Adding a component to a template does not wake it, and the last assertion shows that
        // copying does not either.
        Assert.Equal(0, h.awakeCount);

        var copy = Behaviour.Instantiate(template, new Vector3(0, 0, 50), Quaternion.Identity);
        var ch = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, ch);
        Assert.Same(copy, ch.self);
        Assert.Same(ch, ch.peer);
        // References into the tree point at the matching parts of the copy. The list itself is
        // new, so adding to one does not change the other, while the outsider and the material lie
        // outside the tree and stay shared.
        Assert.Same(copy.transform.GetChild(0).gameObject, ch.parts[0]);
        Assert.NotSame(h.parts, ch.parts);
        Assert.Same(outsider, ch.outside[0]);
        Assert.Same(shared, ch.material);
        Assert.Equal(7, ch.RuntimeCopy);
        Assert.Equal(1, ch.awakeCount);
        Assert.Equal("TrafficCar", copy.tag);
        // The copy stands at z = 50 and the wheel keeps its local offset (1, 0, 2), which gives
        // (1, 0, 52).
        Assert.Equal(new Vector3(1, 0, 52), copy.transform.GetChild(0).position);
        Assert.Equal(0, h.awakeCount);
    }

    [Fact]
    public void InactiveTemplateGivesInactiveCopy()
    {
        using var t = new TestHost().Start();
        var template = GameObject.CreateTemplate("t");
        template.AddComponent<Holder>();
        template.SetActive(false);
        var copy = Behaviour.Instantiate(template);
        // The inactive flag is copied along with the rest, and Awake waits until the copy is
        // activated.
        Assert.False(copy.activeSelf);
        Assert.Equal(0, copy.GetComponent<Holder>()!.awakeCount);
        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.awakeCount);
    }

    /// <summary>
    /// The id tells which scene function made the instance that ends up in charge.
    /// </summary>
    static void SceneWithSingle(int id) => new GameObject("manager").AddComponent<Single>().id = id;

    [Fact]
    public void SingletonSurvivesLoadsAndDestroyedOneCountsAsAbsent()
    {
        using var t = new TestHost(() => SceneWithSingle(0), () => SceneWithSingle(1)).Start();
        Assert.Equal(0, Single.Instance.id);
        SceneManager.LoadScene(1);
        t.Frame();
        // Scene 1 made a manager with id 1, but the survivor from scene 0 still held the claim.
        Assert.Equal(0, Single.Instance.id);
        Assert.Equal(1, t.host.sceneIndex);
        int managers = 0;
        foreach (var o in t.host.objects) if (o.name == "manager" && o.IsAlive()) managers++;
        Assert.Equal(1, managers);

        Single.Instance.gameObject.Destroy();
        // The destroyed object is still what Instance returns. It counts as absent, so the next
        // manager to wake can claim the place.
        Assert.False(Single.Instance.IsAlive());
        SceneManager.LoadScene(1);
        t.Frame();
        Assert.Equal(1, Single.Instance.id);

        // The instance belongs to its host: another run starts without one and claims its own.
        using (var other = new TestHost(() => SceneWithSingle(2)))
        {
            // Instance already looks at the new host here, before its Start, so constructing a
            // TestHost is enough to bind it.
            Assert.False(Single.Instance.IsAlive());
            other.Start();
            Assert.Equal(2, Single.Instance.id);
        }
        // The inner host was the bound one, so the first must be bound again before its instance
        // can be read.
        t.host.Bind();
        Assert.Equal(1, Single.Instance.id);
    }

    [Fact]
    public void SceneLoadHappensAtTheEndOfTheFrame()
    {
        var log = new List<string>();
        using var t = new TestHost(
            () => new GameObject("a").AddComponent<Logged>().log = log,
            () => new GameObject("b").AddComponent<Logged>().log = log).Start();
        t.Frame();
        log.Clear();
        SceneManager.LoadScene(1);
        Assert.NotNull(GameObject.Find("a"));
        t.Frame(0.001f);
        // The old scene finishes its frame and is torn down before the new one wakes. The new
        // object gets no Start until the next frame. Neither has an id, so order alone tells them
        // apart.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy", "Awake", "OnEnable" }, log);
        Assert.Null(GameObject.Find("a"));
        Assert.NotNull(GameObject.Find("b"));
    }

    [Fact]
    public void FindsSkipInactiveAndDestroyed()
    {
        using var t = new TestHost(() =>
        {
            // The two objects that must be skipped come first, so a tag search that took the first
            // match regardless would fail.
            new GameObject("hidden") { tag = "Player" }.SetActive(false);
            new GameObject("gone") { tag = "Player" }.Destroy();
            new GameObject("car") { tag = "Player" };
        }).Start();
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(GameObject.Find("gone"));
        Assert.Equal("car", GameObject.FindWithTag("Player")!.name);
    }

    [Fact]
    public void TransformHierarchyComposesAndReparentKeepsWorldPose()
    {
        using var t = new TestHost().Start();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Mathf.Euler(0, 90, 0);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);
        // A yaw of 90 degrees turns +Z into +X, so the local offset (0, 0, 1) lands at 10 + 1 on
        // the x axis.
        AssertNear(new Vector3(11, 0, 0), child.transform.position);
        AssertNear(Vector3.UnitX, child.transform.forward);

        child.transform.SetParent(null);
        AssertNear(new Vector3(11, 0, 0), child.transform.position);
        AssertNear(Vector3.UnitX, child.transform.forward);

        child.transform.RotateAround(new Vector3(10, 0, 0), Vector3.UnitY, 90);
        // The offset from the pivot, (1, 0, 0), turns to (0, 0, -1), and the facing turns with it
        // from +X to -Z.
        AssertNear(new Vector3(10, 0, -1), child.transform.position);
        AssertNear(-Vector3.UnitZ, child.transform.forward);

        child.transform.Translate(0, 0, 2);
        // Translate moves along the object's own axes: it faces -Z, so 2 forward takes z from -1
        // to -3.
        AssertNear(new Vector3(10, 0, -3), child.transform.position);
        var e = Mathf.ToEuler(Mathf.Euler(20, 30, 40));
        AssertNear(new Vector3(20, 30, 40), e);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
