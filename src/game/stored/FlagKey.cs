using NearMiss.Platform;

namespace NearMiss;

/// <summary>A yes/no int key: 1 is yes, 0 is no, and anything else reads as the default.</summary>
public sealed class FlagKey : IntKey
{
    public FlagKey(string name, bool @default = false, bool firstLaunch = false) : base(name, @default ? 1 : 0, 0, 1, firstLaunch) { }

    FlagKey(string name, FlagKey like) : base(name, like) { }

    internal override StoredKey Named(string memberName) => new FlagKey(memberName, this);

    public bool on => Get() == 1;

    public void Set(bool yes) => Set(yes ? 1 : 0);
}
