using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>
/// The driving panel: pause and camera at the top left, distance and score at the top middle, the pedals in the
/// bottom corners with the dash above the steering ones (clear of the car and the wheel at the bottom middle), the
/// close-call notice at the left, off the road ahead, and the challenge readouts. Names of the driving controls match
/// the desktop's key bindings, which press them as a finger would; after a key or a pad button they fade to their
/// key badges.
/// </summary>
public static class DrivingPanel
{
    const float CornerButtonSide = 120f, CornerButtonY = 130f;
    const float PedalSide = 180f, HornSide = 140f, PedalY = -44f;

    public static GameObject Build(Canvas canvas, GameManager gm, RaceHud hud)
    {
        var panel = Ui.Stretch(canvas, "Gameplay");
        // The driving controls stay hidden behind the briefing and the intro; the intro's end shows them.
        var controls = Ui.Stretch(panel, "Hud");
        controls.gameObject.SetActive(false);
        gm.objectsToBeHide.Add(controls.gameObject);

        var pause = IconButton(controls, "PauseButton", TopLeft, new Vector2(Theme.Margin, CornerButtonY), CornerButtonSide, Theme.Glass, SpriteArt.Pause, gm._Pause);
        KeyBadge(pause, "ESC");
        hud.cameraButton = IconButton(controls, "CameraButton", TopLeft, new Vector2(184f, CornerButtonY), CornerButtonSide, Theme.Glass, SpriteArt.SwitchView, null);
        KeyBadge(hud.cameraButton, "C");

        var top = Panel(controls, "TopCard", Top, new Vector2(0f, 120f), new Vector2(660f, 136f), Theme.Glass);
        Caption(Ui.Rect(top, "DistanceCaption", TopLeft, new Vector2(30f, 14f), new Vector2(300f, 36f)), "DISTANCE", 30);
        hud.distance = Heading(Ui.Rect(top, "DistanceText", TopLeft, new Vector2(30f, 54f), new Vector2(300f, 70f)), "0.00 KM", 58);
        Ui.Image(Ui.Rect(top, "Divider", Top, new Vector2(0f, 22f), new Vector2(4f, 92f)), new Color(1f, 1f, 1f, 0.25f));
        Caption(Ui.Rect(top, "ScoreCaption", TopRight, new Vector2(-30f, 14f), new Vector2(300f, 36f)), "SCORE", 30);
        hud.score = Highlight(Ui.Rect(top, "ScoreText", TopRight, new Vector2(-30f, 54f), new Vector2(300f, 70f)), "0", 58);

        Dash.Build(controls, gm, hud);

        hud.left = Pedal(controls, "LeftButton", BottomLeft, new Vector2(36f, PedalY), Theme.Glass, SpriteArt.ArrowLeft, "A");
        hud.right = Pedal(controls, "RightButton", BottomLeft, new Vector2(236f, PedalY), Theme.Glass, SpriteArt.ArrowRight, "D");
        hud.brake = Pedal(controls, "BrakeButton", BottomRight, new Vector2(-236f, PedalY), Theme.Danger.WithAlpha(0.6f), SpriteArt.Brake, "S");
        hud.nitrous = Pedal(controls, "NOSButton", BottomRight, new Vector2(-36f, PedalY), Theme.Nitro.WithAlpha(0.6f), SpriteArt.Nitrous, "W");
        hud.horn = Pedal(controls, "HornButton", BottomRight, new Vector2(-56f, -250f), Theme.Glass, SpriteArt.Horn, "H", HornSide);

        // The notice pops at the left, below the pause and camera buttons and the speed bomb's bar, off the road
        // ahead, and hides itself; every close call shows it again.
        var notice = Ui.Rect(controls, "CloseCall", TopLeft, Vector2.Zero, new Vector2(640f, 124f));
        // Pops about its middle, which is where it is placed.
        notice.pivot = Middle;
        notice.anchoredPosition = new Vector2(Theme.Margin + 320f, 390f + 62f);
        Glyph(notice, Theme.Accent, Rounded());
        OnLight(Ui.Stretch(notice, "Label"), "CLOSE CALL!  +100", 62);
        // Its fade comes with it: made when the panel wakes up at its first close call, it would be made mid-race.
        notice.gameObject.AddComponent<CanvasGroup>();
        notice.gameObject.AddComponent<PopNotice>();
        notice.gameObject.SetActive(false);
        gm.closeCall = notice.gameObject;

        ChallengeReadouts.Build(controls, gm);
        Fade(controls, "PauseButton", "CameraButton", "LeftButton", "RightButton", "BrakeButton", "NOSButton", "HornButton");
        return panel.gameObject;
    }

    /// <summary>The touch controls' discs and icons fade when a key or pad was used last; their key badges stay.</summary>
    static void Fade(RectTransform controls, params string[] names)
    {
        var fade = controls.gameObject.AddComponent<TouchFade>();
        foreach (var name in names)
        {
            var control = controls.transform.Find(name)!;
            fade.faces.Add(control.GetComponent<Image>()!);
            fade.faces.Add(control.Find("Icon")!.GetComponent<Image>()!);
        }
    }

    /// <summary>A round control held down while pressed, with the key that holds it.</summary>
    static UIController Pedal(RectTransform parent, string name, Vector2 anchor, Vector2 position, Color color, string icon, string key, float side = PedalSide)
    {
        var rt = Disc(parent, name, anchor, position, side, color, icon, 0.24f);
        KeyBadge(rt, key);
        return rt.gameObject.AddComponent<UIController>();
    }
}
