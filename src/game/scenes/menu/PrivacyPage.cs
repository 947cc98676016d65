using System.Numerics;
using NearMiss.Platform;
using static NearMiss.Kit;
using static NearMiss.SettingRows;

namespace NearMiss;

/// <summary>
/// The options' privacy page: what the game keeps and where, the policy, and going online. Online is off until
/// the player switches it on here and names a server; then daily runs and the player's name go to that server.
/// </summary>
public static class PrivacyPage
{
    const float OnlineY = 330f;

    public static void Build(RectTransform page, MainMenuManager m)
    {
        var size = MenuOptionsPanel.PageSize;
        Heading(Ui.Rect(page, "Heading", TopLeft, new Vector2(10f, 0f), new Vector2(970f, 70f)), "YOUR PRIVACY", 48, TextAnchor.MiddleLeft);
        Caption(Ui.Rect(page, "Body", TopLeft, new Vector2(10f, 76f), new Vector2(970f, 130f)),
            "NearMiss stays free by showing ads; the ad networks may use your device's advertising identifier to choose them. " +
            "The game keeps no account: your progress stays on this device.", 30, TextAnchor.UpperLeft);
        Button(page, "PrivacyPolicyButton", TopLeft, new Vector2(10f, 214f), new Vector2(450f, 90f), "PRIVACY POLICY", Theme.Accent, m._PrivacyPolicy, 32, Art.SpriteArt.Lock);

        var online = Ui.Rect(page, "Online", TopLeft, new Vector2(0f, OnlineY), new Vector2(size.X, size.Y - OnlineY));
        var status = online.gameObject.AddComponent<OnlineStatus>();
        Choices(Row(online, 0, "ONLINE"), "Online", new[] { "OFF", "ON" }, () => OnlineSettings.switchedOn ? 1 : 0, v => OnlineSettings.SetOn(v == 1));

        var row = Row(online, 1, "SERVER");
        var field = Ui.Rect(row, "ServerField", Left, new Vector2(ControlX, 0f), new Vector2(size.X - ControlX - 10f, Height));
        Ui.Image(field, Theme.Secondary, Rounded());
        var input = field.gameObject.AddComponent<InputField>();
        input.characterLimit = 200;
        input.textComponent = Body(Ui.Rect(field, "Text", Left, new Vector2(20f, 0f), new Vector2(size.X - ControlX - 50f, Height)), "", 28, TextAnchor.MiddleLeft);
        input.placeholder = Caption(Ui.Rect(field, "Placeholder", Left, new Vector2(20f, 0f), new Vector2(size.X - ControlX - 50f, Height)), "http://host:port", 28, TextAnchor.MiddleLeft);
        input.text = OnlineSettings.address;
        // Typed changes are kept as typed; a click in and out writes nothing.
        input.onValueChanged.AddListener(OnlineSettings.SetAddress);

        status.text = Caption(Ui.Rect(online, "OnlineNote", TopLeft, new Vector2(10f, 2f * Step), new Vector2(size.X - 20f, 100f)), "", 26, TextAnchor.UpperLeft);
    }
}

/// <summary>Says what going online does, and whether the server answers; read from the board, never waited on.</summary>
public class OnlineStatus : Behaviour
{
    public Text text = null!;
    int shown = int.MinValue;
    bool wasOn;
    string wasAddress = "";

    protected override void Update()
    {
        bool on = OnlineSettings.switchedOn;
        string address = OnlineSettings.address;
        var board = OnlineBoard.Current;
        int version = board?.version ?? -1;
        if (version == shown && on == wasOn && ReferenceEquals(address, wasAddress)) return;
        shown = version;
        wasOn = on;
        wasAddress = address;
        text.text = !on ? "Off: the game makes no connection. On, your daily runs and your name go to the server below, which lists a run only after racing it again."
            : board == null ? "Type the server's address, as http://host:port."
            : board.latest.state == OnlineBoard.State.Offline ? "The server does not answer: runs wait on this device and go when it does."
            : "Your daily runs go to " + board.server.Host + " when they finish. " + board.latest.note;
    }
}
