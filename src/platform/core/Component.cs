namespace NearMiss.Platform;

/// <summary>Something attached to a game object. Fields are what designers and scene code set.</summary>
public abstract class Component
{
    // Set once by AddComponent; null! only during construction.
    internal GameObject owner = null!;
    internal bool isDestroyed;

    public GameObject gameObject => owner;
    public Transform transform => owner.transform;

    public string tag
    {
        get => owner.tag;
        set => owner.tag = value;
    }

    public string name => owner.name;

    public bool CompareTag(string t) => owner.tag == t;

    public T? GetComponent<T>() where T : class => owner.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => owner.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => owner.GetComponentInParent<T>();

    internal virtual void OnAttached() { }
}
