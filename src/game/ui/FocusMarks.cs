using NearMiss.Platform;

namespace NearMiss;

/// <summary>Marks a built screen's controls for the keyboard and pad focus, by object name.</summary>
public static class FocusMarks
{
    /// <summary>The controls the focus starts on when their screen opens.</summary>
    public static void Main(GameObject root, params string[] names)
    {
        foreach (var s in Named(root, names)) s.mainControl = true;
    }

    /// <summary>Controls that keep to their own keys (the driving view's pause and camera buttons).</summary>
    public static void OffFocus(GameObject root, params string[] names)
    {
        foreach (var s in Named(root, names)) s.navigable = false;
    }

    public static void Tabs(GameObject root, params string[] names)
    {
        foreach (var s in Named(root, names)) s.tab = true;
    }

    /// <summary>The button of that name below <paramref name="root"/>, hidden or not; a missing one is a scene error.</summary>
    public static Button Button(GameObject root, string name) =>
        Named(root, new[] { name }).Find(s => s is Button) as Button ?? throw new InvalidOperationException("no button named " + name);

    static List<Selectable> Named(GameObject root, string[] names)
    {
        var all = new List<Selectable>();
        root.GetComponentsInChildren(all, includeInactive: true);
        return all.FindAll(s => Array.IndexOf(names, s.name) >= 0);
    }
}
