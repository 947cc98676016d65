using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The race's touch controls on the desktop: drawn while the mouse was used last; after a key or a pad button
/// their faces fade out and only their key badges stay, small hints over the road. The mouse brings them back.
/// The controls still take presses while faded, as the keys hold them.
/// </summary>
public class TouchFade : Behaviour
{
    public List<Graphic> faces = new();
    float[] alphas = Array.Empty<float>();
    float shown = -1f;

    const float FadeSeconds = 0.3f;

    protected override void Start()
    {
        alphas = new float[faces.Count];
        for (int i = 0; i < faces.Count; i++) alphas[i] = faces[i].color.a;
        shown = Target();
        Apply();
    }

    static float Target() => Input.lastDevice == InputDevice.Mouse ? 1f : 0f;

    protected override void Update()
    {
        float target = Target();
        if (shown == target) return;
        // On real time: the pause card stops the game's clock, not the fade.
        shown = Mathf.MoveTowards(shown, target, Time.unscaledDeltaTime / FadeSeconds);
        Apply();
    }

    void Apply()
    {
        for (int i = 0; i < faces.Count; i++)
        {
            var c = faces[i].color;
            c.a = alphas[i] * shown;
            faces[i].color = c;
        }
    }
}
