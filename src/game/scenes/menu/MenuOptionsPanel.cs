/*
 * Builds the options card: seven pages laid over one another in the same rectangle, and a tab for
 * each down the left. Build creates the pages first, then the tabs, and gives the Options
 * component both lists in one matching order, so that a tab press can show its page and marker.
 * The pages are filled afterwards, some here and some by other panel classes. Controls that keep
 * state get their own component, and the button's press action calls into it. The profile tab's
 * picture is shared with the Profile component on the profile page.
 */
using System.Numerics;
using NearMiss.Art;
using NearMiss.Platform;
using static NearMiss.Kit;

namespace NearMiss;

/// <summary>
/// The menu's options panel: one centred card with the tabs down its left side (sound, profile, controls, display,
/// comfort, privacy, more games) and the open tab's page beside them. Built hidden; the main menu shows it.
/// </summary>
public static class MenuOptionsPanel
{
    /// <summary>
    /// Pages start 384 in and are 990 wide, so they end at 1374 on the 1400 card. The tabs end at
    /// 356, leaving 28 between tab and page.
    /// </summary>
    public static readonly Vector2 PageSize = new(990f, 650f);
    static readonly Vector2 PagePosition = new(384f, 160f);
    /// <summary>The open tab's face: lighter than the others.</summary>
    static readonly Color Marker = Color.FromBytes(70, 94, 146);

    /// <summary>
    /// The longest name the field accepts; the name heading's width and text size are chosen to
    /// hold it, so raise them together.
    /// </summary>
    const int NameLimit = 16;

    /// <summary>
    /// Returns the panel for showing and hiding, and its Options component for callers that need to
    /// reach the tabs.
    /// </summary>
    public static (GameObject panel, Options options) Build(Component parent, MainMenuManager m)
    {
        var panel = ShadedPanel(parent, "Options");
        var options = panel.gameObject.AddComponent<Options>();
        var card = Card(panel, "OptionsCard", new Vector2(1400f, 860f), new Vector2(0f, 50f));
        CardTitle(card, "OPTIONS");
        var close = CloseButton(card, "OptionsCloseButton", m._CloseOptions);
        KeyHint(close, "ESC");

        var sound = Page(card, "SoundPage");
        var profile = Page(card, "ProfilePage");
        var privacy = Page(card, "PrivacyPage");
        var more = Page(card, "MoreGamesPage");
        var controls = Page(card, "ControlsPage");
        var display = Page(card, "DisplayPage");
        var comfort = Page(card, "ComfortPage");
        // This order is not the tabs' order on screen: privacy and more games come third and
        // fourth here but sit last on the card. What matters is that selectedImages below lists
        // its markers in the same order, so one index names a page and its marker. A new tab goes
        // at the same place in both lists.
        options.content = new List<GameObject>
        {
            sound.gameObject, profile.gameObject, privacy.gameObject, more.gameObject, controls.gameObject, display.gameObject, comfort.gameObject,
        };

        var soundTab = Tab(card, 0, "SOUND", "SoundTab", options._SoundButton, SpriteArt.Sound);
        var profileTab = Tab(card, 1, "PROFILE", "ProfileTab", options._ProfileButton, null);
        var controlsTab = Tab(card, 2, "CONTROLS", "ControlsTab", options._ControlsButton, SpriteArt.Play);
        var displayTab = Tab(card, 3, "DISPLAY", "DisplayTab", options._DisplayButton, SpriteArt.Settings);
        var comfortTab = Tab(card, 4, "COMFORT", "ComfortTab", options._ComfortButton, SpriteArt.Star);
        var privacyTab = Tab(card, 5, "PRIVACY", "PrivacyTab", options._PrivacyButton, SpriteArt.Lock);
        var moreTab = Tab(card, 6, "MORE GAMES", "MoreGamesTab", options._MoreGamesButton, SpriteArt.Star);
        options.selectedImages = new List<GameObject>
        {
            soundTab.marker, profileTab.marker, privacyTab.marker, moreTab.marker, controlsTab.marker, displayTab.marker, comfortTab.marker,
        };

        // The profile tab wears the chosen avatar in place of an icon.
        var tabAvatar = Glyph(Ui.Rect(profileTab.button, "Avatar", Left, new Vector2(24f, 0f), new Vector2(62f, 62f)), Color.white);
        // Drawn from the stored choice while building, so the tab has its picture before the
        // profile page is opened. The same image then goes to ProfilePage, which gives it to the
        // Profile component.
        tabAvatar.sprite = new Sprite("Avatar", SpriteArt.Avatar(Keys.Avatar.Get()));

        SoundPage(sound);
        ProfilePage(profile, tabAvatar);
        ControlsPage.Build(controls);
        DisplayPage.Build(display);
        ComfortPage.Build(comfort);
        PrivacyPage.Build(privacy, m);
        TextPage(more, "MORE GAMES",
            "Like weaving through traffic? Find our other games, and tell us what you think of this one.",
            ("MORE GAMES", "OptionsMoreGamesButton", m._MoreGames, SpriteArt.Play),
            ("RATE US", "OptionsRateUsButton", m._RateUs, SpriteArt.Star));

        // Hidden only once everything is wired. Searches into the panel from outside must include
        // inactive objects, as MenuUi does when it fetches the Profile.
        panel.gameObject.SetActive(false);
        return (panel.gameObject, options);
    }

    /// <summary>
    /// Each page gets the same rectangle, so two pages active together would overlap.
    /// </summary>
    static RectTransform Page(RectTransform card, string name) => Ui.Rect(card, name, TopLeft, PagePosition, PageSize);

    /// <summary>A tab down the card's left side; its marker (a lighter face with an accent edge) shows the open tab.</summary>
    static (Button button, GameObject marker) Tab(RectTransform card, int index, string caption, string name, Action show, string? icon)
    {
        // Tabs are 82 high at a pitch of 94, leaving 12 between them. The seventh, index 6, starts
        // at 160 + 564 = 724 and ends at 806, inside the 860 card.
        var size = new Vector2(320f, 82f);
        var button = Button(card, name, TopLeft, new Vector2(36f, 160f + index * 94f), size, "", Theme.Secondary, show);
        // Created before the icon and caption, so the lighter face is drawn beneath them.
        var marker = Ui.Stretch(button, "Selected");
        Glyph(marker, Marker, Rounded());
        Glyph(Ui.Rect(marker, "Edge", Left, new Vector2(10f, 0f), new Vector2(10f, 50f)), Theme.Accent, Rounded());
        // Null for the profile tab, whose avatar Build adds in the same space, left of the caption
        // at 100.
        if (icon != null) Glyph(Ui.Rect(button, "Icon", Left, new Vector2(34f, 0f), new Vector2(44f, 44f)), Color.white, Icon(icon));
        Heading(Ui.Rect(button, "Caption", Left, new Vector2(100f, 0f), new Vector2(214f, size.Y)), caption, 30, TextAnchor.MiddleLeft);
        return (button, marker.gameObject);
    }

    /// <summary>Every sound control in one place: each sound's mute beside its volume, the music switch, the master volume.</summary>
    static void SoundPage(RectTransform page)
    {
        // The second argument is the row's place on the page, counted from the top; each row holds
        // its own controls.
        var effects = SettingRows.Row(page, 0, "SOUND EFFECTS");
        Toggle(effects, "EffectsToggle", SpriteArt.Sound, effects: true);
        VolumeSlider(effects, "EffectsVolumeSlider", ComfortOptions.effectsVolume, ComfortOptions.SetEffectsVolume);

        var music = SettingRows.Row(page, 1, "MUSIC");
        Toggle(music, "MusicToggle", SpriteArt.Music, effects: false);
        VolumeSlider(music, "MusicVolumeSlider", ComfortOptions.musicVolume, ComfortOptions.SetMusicVolume);

        var playing = SettingRows.Row(page, 2, "PLAY MUSIC");
        Music(playing, "MusicOn", "ON", 0, musicState.on);
        Music(playing, "MusicOff", "OFF", 1, musicState.off);

        Volume(SettingRows.Row(page, 3, "MASTER VOLUME"));
    }

    /// <summary>A sound's own volume, beside its mute and under the master volume.</summary>
    static void VolumeSlider(RectTransform row, string name, float value, Action<float> set)
    {
        // The slider starts 16 after the mute button, and the same amounts come off its width so
        // that it ends at the page's right edge. A change to one expression needs the same change
        // in the other.
        var slider = SettingRows.Slider(row, name, SettingRows.ControlX + MuteSide + 16f, MenuOptionsPanel.PageSize.X - SettingRows.ControlX - MuteSide - 16f);
        // Set before the listener is added, so showing the stored volume does not call the setter
        // as if the player had moved the slider.
        slider.value = value;
        slider.onValueChanged.AddListener(set);
    }

    /// <summary>
    /// As wide as a row is high, which makes the mute button square.
    /// </summary>
    const float MuteSide = SettingRows.Height;

    /// <summary>A mute toggle: the press flips the sound manager's state first, then the icon follows it.</summary>
    static void Toggle(RectTransform row, string name, string icon, bool effects)
    {
        // The press action needs components that can only be added once the button exists. The
        // lambda captures the variables, not their values, so it sees the components assigned
        // below by the time of a press.
        ToggleAudio audio = null!;
        ToggleImage image = null!;
        var button = Button(row, name, Left, new Vector2(SettingRows.ControlX, 0f), new Vector2(MuteSide, MuteSide), "", Theme.Accent, () => { audio.Toggle(); image.Toggle(); }, icon: icon);
        audio = button.gameObject.AddComponent<ToggleAudio>();
        // One flag drives both components and sets exactly one of each pair, so the state flipped
        // and the icon shown belong to the same sound.
        audio._toggleEffects = effects;
        audio._toggleMusic = !effects;
        image = button.gameObject.AddComponent<ToggleImage>();
        image.on = Icon(icon);
        image.off = new Sprite(SpriteArt.Close, SpriteArt.Close);
        image._toggleEffects = effects;
        image._toggleMusic = !effects;
        // Relies on the button's icon being a child named "Icon"; the button is given an icon
        // above for this reason too.
        image.toggleImage = button.transform.Find("Icon")!.GetComponent<Image>()!;
    }

    /// <summary>
    /// Slots count from 0 and are 224 apart with buttons 210 wide, leaving 14 between them. Slot 2
    /// starts 448 after the first.
    /// </summary>
    static Button Choice(RectTransform row, string name, string caption, int slot, Action press) =>
        Button(row, name, Left, new Vector2(SettingRows.ControlX + slot * 224f, 0f), new Vector2(210f, SettingRows.Height), caption, Theme.Pale, press, 28);

    /// <summary>
    /// One button of the on and off pair. Each has its own MusicController holding the state it
    /// stands for, and the press reaches it through a variable assigned after the button is made.
    /// </summary>
    static void Music(RectTransform row, string name, string caption, int slot, musicState state)
    {
        MusicController control = null!;
        var button = Choice(row, name, caption, slot, () => control.OnClick());
        control = button.gameObject.AddComponent<MusicController>();
        control._musicState = state;
    }

    /// <summary>The graphics row's buttons, on the display page.</summary>
    public static void GraphicsRow(RectTransform row)
    {
        // Slots 0 to 2 run from low to high, and each button carries its own level.
        Graphics(row, "GraphicsLow", "LOW", 0, graphicsLevel.Low);
        Graphics(row, "GraphicsMedium", "MEDIUM", 1, graphicsLevel.Medium);
        Graphics(row, "GraphicsHigh", "HIGH", 2, graphicsLevel.High);
    }

    /// <summary>
    /// Wired as in Music: the lambda reads the controller only when pressed, after it has been
    /// assigned.
    /// </summary>
    static void Graphics(RectTransform row, string name, string caption, int slot, graphicsLevel level)
    {
        GraphicsController control = null!;
        var button = Choice(row, name, caption, slot, () => control.OnClick());
        control = button.gameObject.AddComponent<GraphicsController>();
        control._graphicsLevel = level;
    }

    /// <summary>The master-volume slider; the whole row area takes presses.</summary>
    static void Volume(RectTransform row)
    {
        // No width is passed, unlike the sliders beside a mute button, because nothing else shares
        // this row.
        var slider = SettingRows.Slider(row, "VolumeSlider", SettingRows.ControlX);
        // As a type argument, VolumeSlider means the component class, not this class's method of
        // the same name. The component sits on the slider's own object and receives each new
        // value.
        slider.onValueChanged.AddListener(slider.gameObject.AddComponent<VolumeSlider>()._ChangeVolume);
    }

    /// <summary>A plate with the chosen avatar and the name beside it, the name field, and the row of avatars to choose from.</summary>
    static void ProfilePage(RectTransform page, Image tabAvatar)
    {
        // One Profile component holds both pictures of the chosen avatar, the plate's and the
        // tab's, along with the name heading and the avatar lists filled below.
        var profile = page.gameObject.AddComponent<Profile>();
        profile.profile_2 = tabAvatar;
        var plate = Ui.Rect(page, "Plate", TopLeft, Vector2.Zero, new Vector2(PageSize.X, 200f));
        Glyph(plate, Theme.Plate, Rounded());
        profile.profile_1 = Ui.Image(Ui.Rect(plate, "Avatar", Left, new Vector2(16f, 0f), new Vector2(168f, 168f)), Color.white);
        // The picture is only for show, so it does not take presses.
        profile.profile_1.raycastTarget = false;
        // Wide enough for sixteen of the widest letters.
        profile.playerNameText = Heading(Ui.Rect(plate, "PlayerName", TopLeft, new Vector2(214f, 30f), new Vector2(PageSize.X - 230f, 80f)), "", 52, TextAnchor.MiddleLeft);
        Caption(Ui.Rect(plate, "Note", TopLeft, new Vector2(214f, 118f), new Vector2(PageSize.X - 230f, 50f)), "Your picture shows before every race.", 30, TextAnchor.MiddleLeft);

        Caption(Ui.Rect(page, "NameCaption", TopLeft, new Vector2(4f, 230f), new Vector2(600f, 50f)), "NAME", 34, TextAnchor.MiddleLeft, bold: true);
        var field = Ui.Rect(page, "NameField", TopLeft, new Vector2(0f, 284f), new Vector2(PageSize.X, 96f));
        Ui.Image(field, Theme.Secondary, Rounded());
        var input = field.gameObject.AddComponent<InputField>();
        // Caps typing at the length the name heading above is sized for.
        input.characterLimit = NameLimit;
        input.textComponent = Body(Ui.Rect(field, "Text", Left, new Vector2(30f, 0f), new Vector2(PageSize.X - 60f, 96f)), "", 42, TextAnchor.MiddleLeft);
        input.placeholder = Caption(Ui.Rect(field, "Placeholder", Left, new Vector2(30f, 0f), new Vector2(PageSize.X - 60f, 96f)), "Type a new name", 40, TextAnchor.MiddleLeft);
        // Each change is stored as typed; a click in and out without typing leaves the stored name alone.
        input.onValueChanged.AddListener(profile._PlayerName);

        Caption(Ui.Rect(page, "PictureCaption", TopLeft, new Vector2(4f, 404f), new Vector2(600f, 50f)), "PICTURE", 34, TextAnchor.MiddleLeft, bold: true);
        for (int i = 0; i < SpriteArt.AvatarCount; i++)
        {
            // Avatars are 122 apart and each ring is 120 wide, so neighbouring rings are 2 apart.
            // Eight end at 974 within the page's 990; a ninth would run past the edge.
            var at = new Vector2(8f + i * 122f, 470f);
            // The marker is a ring of accent round the picture: a slightly larger disc behind it.
            var marker = Ui.Rect(page, "AvatarMarker" + i, TopLeft, at - new Vector2(8f, 8f), new Vector2(120f, 120f));
            Glyph(marker, Theme.Accent, Circle());
            // A for loop has one variable for all its passes. Without this copy, each avatar's
            // press would select AvatarCount, one past the last picture.
            int index = i;
            var button = Button(page, "Avatar" + i, TopLeft, at, new Vector2(104f, 104f), "", Color.white, () => profile._SelectImage(index));
            var sprite = new Sprite("Avatar" + i, SpriteArt.Avatar(i));
            button.GetComponent<Image>()!.sprite = sprite;
            // Both lists grow once per pass, so an avatar's index finds its picture and its ring.
            // MenuUi also gives the picture list to the main menu's avatar, which makes the order
            // matter there too.
            profile.profileImages.Add(sprite);
            profile.selectedImages.Add(marker.gameObject);
        }
    }

    /// <summary>
    /// A heading, a paragraph and a row of link buttons, the first in the accent colour as the main
    /// choice. Buttons are 450 wide at a pitch of 470, so two end at 930; a third would start at
    /// 950 and overrun the 990 page.
    /// </summary>
    static void TextPage(RectTransform page, string title, string body, params (string caption, string name, Action press, string icon)[] buttons)
    {
        Heading(Ui.Rect(page, "Heading", TopLeft, new Vector2(10f, 0f), new Vector2(970f, 80f)), title, 52, TextAnchor.MiddleLeft);
        Caption(Ui.Rect(page, "Body", TopLeft, new Vector2(10f, 100f), new Vector2(970f, 200f)), body, 36, TextAnchor.UpperLeft);
        for (int i = 0; i < buttons.Length; i++)
        {
            var (caption, name, press, icon) = buttons[i];
            Button(page, name, TopLeft, new Vector2(10f + i * 470f, 320f), new Vector2(450f, 116f), caption, i == 0 ? Theme.Accent : Theme.Secondary, press, 36, icon);
        }
    }
}
