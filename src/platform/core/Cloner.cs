/*
 * Copies in two passes that share one map from each source object to its copy. CloneTree first
 * builds the whole hierarchy and fills the map; CopyFields then sets the public fields, using
 * Remap to swap references found in the map. The order matters because a field may point to an
 * object later in the tree, whose copy must exist by then. Both passes run inside one batch of the
 * target world.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace NearMiss.Platform;

/// <summary>
/// Copies an object tree with its components' public fields. References that point inside the copied tree
/// are redirected to the copies; everything else (clips, materials, data) is shared, as assets are.
/// </summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>
    /// Copies the component's whole game object, then finds the matching copy in the map. A
    /// destroyed component is not copied, so passing one makes the lookup throw.
    /// </summary>
    public static T Clone<T>(T template, Transform? parent) where T : Component
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Clone(template.gameObject, parent, null, null, map);
        return (T)map[template];
    }

    public static GameObject Clone(GameObject template, Transform? parent, Vector3? position = null, Quaternion? rotation = null) =>
        Clone(template, parent, position, rotation, new Dictionary<object, object>(ReferenceEqualityComparer.Instance));

    static GameObject Clone(GameObject template, Transform? parent, Vector3? position, Quaternion? rotation, Dictionary<object, object> map)
    {
        if (template.isDestroyed) throw new InvalidOperationException($"'{template.name}' is destroyed and cannot be copied.");
        var world = parent?.gameObject.world ?? World.Current ?? throw new InvalidOperationException("No scene is running.");
        world.BeginBatch();
        try
        {
            var root = CloneTree(template, parent, map);
            if (template.isTemplate || parent != null) root.name = template.name;
            // Replaces the pose CloneTree copied from the template; a null position or rotation
            // leaves that part as copied.
            if (position.HasValue) root.transform.position = position.Value;
            if (rotation.HasValue) root.transform.rotation = rotation.Value;
            // Transforms are left out because CloneTree has already set their pose.
            foreach (var (source, copy) in map)
                if (source is Component sc && sc is not Transform) CopyFields(sc, (Component)copy, map);
            return root;
        }
        finally { world.EndBatch(); }
    }

    static GameObject CloneTree(GameObject source, Transform? parent, Dictionary<object, object> map)
    {
        var go = new GameObject(source.name, parent) { tag = source.tag, layer = source.layer };
        map[source] = go;
        map[source.transform] = go.transform;
        var t = go.transform;
        t.localPosition = source.transform.localPosition;
        t.localRotation = source.transform.localRotation;
        t.localScale = source.transform.localScale;
        foreach (var c in source.components)
        {
            if (c is Transform || c.isDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType())!;
            // Set before Attach, while the copy has no owner, so the setter stores the value
            // without notifying the world. CopyFields would miss it, as enabled is a property.
            if (c is Behaviour sb) ((Behaviour)copy).enabled = sb.enabled;
            go.Attach(copy);
            map[c] = copy;
        }
        foreach (var child in source.transform.children)
            if (!child.gameObject.isDestroyed) CloneTree(child.gameObject, t, map);
        if (!source.activeSelf) go.SetActive(false);
        return go;
    }

    static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        // Inherited public fields are included; private fields and properties are not, and
        // readonly fields keep what the copy's constructor gave them.
        foreach (var f in fieldCache.GetOrAdd(source.GetType(), static t => t.GetFields(BindingFlags.Instance | BindingFlags.Public)))
        {
            if (f.IsInitOnly) continue;
            f.SetValue(copy, Remap(f.GetValue(source), map));
        }
        if (copy is ICloneFixup fix) fix.AfterClone(source);
    }

    /// <summary>
    /// Arrays and lists are rebuilt so that the copy does not share them with the source. A list
    /// holding a child inside the tree and an AudioClip becomes a new list with the child's copy
    /// and the same clip. Other values pass through unchanged, including structs, whose inner
    /// references are not redirected.
    /// </summary>
    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Array array:
                var newArray = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < array.Length; i++) newArray.SetValue(Remap(array.GetValue(i), map), i);
                return newArray;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) newList.Add(Remap(item, map));
                return newList;
            default:
                return value;
        }
    }
}

/// <summary>Lets an engine component copy state that is not a public field.</summary>
internal interface ICloneFixup
{
    /// <summary>
    /// Runs on the copy once its own public fields are set; other components in the tree may still
    /// be waiting for theirs.
    /// </summary>
    void AfterClone(Component source);
}
