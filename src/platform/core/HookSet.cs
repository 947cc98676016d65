/*
 * Uses reflection to learn which Behaviour hooks a type replaces, and caches the answer per type.
 * World reads these flags when a component is added and lists the behaviour just for the passes it
 * needs.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace NearMiss.Platform;

/// <summary>Which lifecycle hooks a behaviour type overrides, found once per type.</summary>
internal sealed class HookSet
{
    public bool fixedUpdate, update, lateUpdate, onGui, contacts, applicationPause;

    static readonly ConcurrentDictionary<Type, HookSet> cache = new();

    public static HookSet Of(Type t) => cache.GetOrAdd(t, Build);

    static HookSet Build(Type t) => new()
    {
        fixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
        update = Overrides(t, nameof(Behaviour.Update)),
        lateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
        onGui = Overrides(t, nameof(Behaviour.OnGUI)),
        applicationPause = Overrides(t, nameof(Behaviour.OnApplicationPause)),
        contacts = Overrides(t, nameof(Behaviour.OnTriggerEnter)) || Overrides(t, nameof(Behaviour.OnTriggerStay)) ||
                   Overrides(t, nameof(Behaviour.OnTriggerExit)) || Overrides(t, nameof(Behaviour.OnCollisionEnter)),
    };

    /// <summary>
    /// GetMethod finds the most derived declaration, so a hook overridden in an intermediate base
    /// class counts too. DeclaringType is Behaviour when nothing below it replaced the hook.
    /// </summary>
    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
