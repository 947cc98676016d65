using System.Collections;
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// Grows its panel out of nothing along one axis each time the panel is enabled. Waits are in real seconds, so
/// panels also open while the game is paused.
/// </summary>
public class AnimatePanel : Behaviour
{
    public enum AXIS { X = 0, Y = 1 }

    public AXIS _axis;
    public float delay = 0.15f;
    public float duration = 0.15f;
    RectTransform? _rectTransform;

    static readonly WaitForSecondsRealtime settle = new(0.1f);

    protected override void OnEnable()
    {
        _rectTransform = GetComponent<RectTransform>();
        if (_rectTransform != null) StartCoroutine(Animate(duration));
    }

    public IEnumerator Animate(float seconds)
    {
        var rect = _rectTransform!;
        rect.localScale = new Vector3(0f, 0f, 1f);
        yield return new WaitForSecondsRealtime(delay);
        float t = 0f;
        while (t < seconds)
        {
            t += Time.unscaledDeltaTime;
            float s = Mathf.Lerp(0f, 1f, t / seconds);
            rect.localScale = _axis == AXIS.Y ? new Vector3(1f, s, 1f) : new Vector3(s, 1f, 1f);
            yield return null;
        }
        yield return settle;
    }
}
