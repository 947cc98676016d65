/*
 * Declares a text setting without limits, so reads and writes go straight to the store with no
 * check in between.
 */
using NearMiss.Platform;

namespace NearMiss;

/// <summary>A string key: any text; its readers make sense of it.</summary>
public sealed class StringKey : StoredKey
{
    public readonly string @default;

    public StringKey(string name, string @default = "") : base(name, false) => this.@default = @default;

    internal override StoredKey Named(string memberName) => new StringKey(memberName, @default);

    public override PrefsKind kind => PrefsKind.String;

    public string Get() => store.GetString(name, @default);

    public void Set(string value) => store.SetString(name, value);

    /// <summary>
    /// Only text is accepted here; the int and float overloads keep the base class's wrong-kind
    /// answer.
    /// </summary>
    public override string? Refuse(string value) => null;

    public override string defaultText => "\"" + @default + "\"";

    public override string limitsText => "any text";
}
