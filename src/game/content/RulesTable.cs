using System.Reflection;

namespace NearMiss;

/// <summary>
/// The rules classes of one kind of content (a mode's, a place's) by the id of the row each is marked with: the one
/// place an id from a content file becomes code. Types only, so the table is the same for every run and host.
/// </summary>
public sealed class RulesTable<TRules> where TRules : class
{
    readonly Dictionary<string, Type> classes = new(StringComparer.Ordinal);

    public RulesTable(Func<Type, string?> markOf)
    {
        foreach (var type in typeof(TRules).Assembly.GetTypes())
            if (type.IsSubclassOf(typeof(TRules)) && !type.IsAbstract && markOf(type) is { } id)
                classes.Add(id, type);
    }

    /// <summary>Whether a class is marked with <paramref name="id"/>.</summary>
    public bool Knows(string id) => classes.ContainsKey(id);

    /// <summary>Every id a class is marked with.</summary>
    public IEnumerable<string> ids => classes.Keys;

    /// <summary>A fresh object of the class marked with <paramref name="id"/>; the id must be known.</summary>
    public TRules Make(string id) => (TRules)Activator.CreateInstance(classes[id])!;
}
