/*
 * Turns a method name into a delegate taking the component, so reflection and compilation are
 * normally paid once per type and name. Action serves void methods and Routine those returning
 * IEnumerator; both look the method up through Resolve.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace NearMiss.Platform;

/// <summary>Methods reached by name, resolved once per type and compiled to direct calls.</summary>
internal static class MethodCache
{
    static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>> actions = new();
    static readonly ConcurrentDictionary<(Type, string), Func<Behaviour, IEnumerator>> routines = new();

    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static Action<Behaviour> Action(Type type, string name) =>
        actions.GetOrAdd((type, name), static key =>
        {
            var m = Resolve(key.Item1, key.Item2, typeof(void));
            var p = Expression.Parameter(typeof(Behaviour));
            // The delegate takes a Behaviour, so the body casts it to the key's type first;
            // passing a component of an unrelated type throws InvalidCastException.
            return Expression.Lambda<Action<Behaviour>>(Expression.Call(Expression.Convert(p, key.Item1), m), p).Compile();
        });

    public static Func<Behaviour, IEnumerator> Routine(Type type, string name) =>
        routines.GetOrAdd((type, name), static key =>
        {
            var m = Resolve(key.Item1, key.Item2, typeof(IEnumerator));
            var p = Expression.Parameter(typeof(Behaviour));
            return Expression.Lambda<Func<Behaviour, IEnumerator>>(Expression.Call(Expression.Convert(p, key.Item1), m), p).Compile();
        });

    static MethodInfo Resolve(Type type, string name, Type returns)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            // Reflection on a derived type does not return a base class's private methods, so each
            // level is searched by itself, most derived first. Only parameterless methods match,
            // and one with another return type is passed over.
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null && m.ReturnType == returns) return m;
        }
        throw new MissingMethodException(type.Name, name);
    }
}
