using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Sweeps a horizontal scroll view once from its right end to its left end each time it is enabled, on game
/// time, so the sweep holds while the game is paused.
/// </summary>
public class AutoScroll : Behaviour
{
    public float duration;
    public ScrollRect _scrollRect = null!;

    protected override void OnEnable() => StartCoroutine(Scroll(duration));

    public IEnumerator Scroll(float seconds)
    {
        float t = 0f;
        while (t < seconds)
        {
            t += Time.deltaTime;
            _scrollRect.horizontalNormalizedPosition = Mathf.Lerp(1f, 0f, t / seconds);
            yield return null;
        }
    }
}
