using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// One declared key of the store: its name, kind and whether the first launch writes it; each kind adds its default
/// and limits. A stored value of another kind or outside the limits reads as the default, so a hand-edited file
/// never reaches the game as a value it does not expect.
/// </summary>
public abstract class StoredKey
{
    public readonly string name;
    public readonly bool firstLaunch;

    protected StoredKey(string name, bool firstLaunch)
    {
        this.name = name;
        this.firstLaunch = firstLaunch;
    }

    public abstract PrefsKind kind { get; }

    /// <summary>What an absent, mistyped or out-of-limits value reads as, as the README shows it.</summary>
    public abstract string defaultText { get; }

    /// <summary>The values the key holds, as the README shows them.</summary>
    public abstract string limitsText { get; }

    /// <summary>The same declaration under another name: a member of a family.</summary>
    internal abstract StoredKey Named(string memberName);

    protected static PrefsStore store => GameHost.Current.store;

    /// <summary>Whether anything is stored under the name, of any kind.</summary>
    public bool Has() => store.HasKey(name);

    public void Delete() => store.DeleteKey(name);

    // Why a value given by hand may not be stored here, or null when it may.
    public virtual string? Refuse(int value) => WrongKind();
    public virtual string? Refuse(float value) => WrongKind();
    public virtual string? Refuse(string value) => WrongKind();

    string WrongKind() => $"\"{name}\" holds {(kind == PrefsKind.Int ? "an" : "a")} {KindName(kind)}";

    protected string OutOfLimits(string limits) => $"\"{name}\" holds {limits}";

    public static string KindName(PrefsKind kind) => kind switch
    {
        PrefsKind.Int => "int",
        PrefsKind.Float => "float",
        _ => "string",
    };

    protected static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);

    protected static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
