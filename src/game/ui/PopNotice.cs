using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// A notice that pops in, holds and fades, then hides its object; each enable plays it again from the start.
/// It runs on scaled time in its own frame update, so a pause holds it and showing it allocates nothing.
/// </summary>
public class PopNotice : Behaviour
{
    /// <summary>Seconds from showing to hiding.</summary>
    public float duration = 1.1f;
    /// <summary>Seconds of the pop at the start and of the fade at the end.</summary>
    public float pop = 0.16f, fade = 0.3f;

    CanvasGroup group = null!;
    float shown;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        shown = 0f;
        Apply();
    }

    protected override void Update()
    {
        shown += Time.deltaTime;
        if (shown >= duration)
        {
            gameObject.SetActive(false);
            return;
        }
        Apply();
    }

    void Apply()
    {
        // Overshoots a little on the way in, as a pop does.
        float t = Mathf.Clamp01(shown / pop);
        float scale = t < 1f ? Mathf.LerpUnclamped(0.5f, 1.12f, t) : Mathf.Lerp(1.12f, 1f, (shown - pop) / pop);
        transform.localScale = new Vector3(scale, scale, 1f);
        group.alpha = Mathf.Clamp01((duration - shown) / fade);
    }
}
