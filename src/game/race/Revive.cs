using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>The revive offer: counts 3, 2, 1 and lets the car explode unless the player asks for a revive video.</summary>
public class Revive : Behaviour
{
    public Text _text = null!;

    protected override void OnEnable() { }

    /// <summary>One scaled second per digit, then the final crash.</summary>
    public IEnumerator StartTimer()
    {
        yield break;
    }

    /// <summary>Stops the countdown where it is and asks for a revive video.</summary>
    public void _WatchVideoButton() { }
}
