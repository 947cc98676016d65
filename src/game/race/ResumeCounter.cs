using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>After the pause menu: 3, 2, 1, "GO!" over a still world, then time runs again.</summary>
public class ResumeCounter : Behaviour
{
    public Text counterText = null!;

    protected override void OnEnable() { }

    /// <summary>Real seconds throughout: the time scale is 0 until its end.</summary>
    public IEnumerator Counter()
    {
        yield break;
    }
}
