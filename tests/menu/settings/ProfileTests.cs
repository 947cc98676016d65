/*
 * Checks the player's name and avatar on the profile page, both as shown and as stored. Each test
 * opens the page through the profile button, edits with Type or an avatar click, then reads the
 * store. Reopen closes and opens the screen within the same rig, which shows whether the page
 * brings the saved value back.
 */
using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;

namespace NearMiss.Tests.Menu.Settings;

public class ProfileTests
{
    static Profile profile => MainMenuManager.Instance._options.content[1].GetComponent<Profile>()!;

    static MenuRig Open(Action<PrefsStore>? stored = null)
    {
        var rig = Cars.Garage.Menu(stored);
        rig.Click("ProfileButton");
        return rig;
    }

    static void Reopen(MenuRig rig)
    {
        rig.Click("OptionsCloseButton");
        rig.Click("ProfileButton");
    }

    /// <summary>
    /// The click gives the field the focus before anything is typed. The characters are queued
    /// together and taken in one frame, while each backspace needs a frame down and a frame up to
    /// count as a separate press.
    /// </summary>
    static void Type(MenuRig rig, string text, int backspaces = 0)
    {
        rig.Click("NameField");
        foreach (char c in text) rig.t.host.input.AddTyped(c);
        rig.t.Frame();
        for (int i = 0; i < backspaces; i++)
        {
            rig.t.host.input.SetKey(KeyCode.Backspace, true);
            rig.t.Frame();
            rig.t.host.input.SetKey(KeyCode.Backspace, false);
            rig.t.Frame();
        }
    }

    /// <summary>
    /// The same sprite must be in both images, and the marker at index must be the only active one.
    /// </summary>
    static void AssertAvatar(int index)
    {
        var p = profile;
        Assert.Same(p.profileImages[index], p.profile_1.sprite);
        Assert.Same(p.profileImages[index], p.profile_2.sprite);
        for (int i = 0; i < p.selectedImages.Count; i++) Assert.Equal(i == index, p.selectedImages[i].activeSelf);
    }

    [Fact]
    public void AFreshInstallShowsTheDefaultNameAndAvatarThree()
    {
        using var r = Open();
        Assert.Equal("Player789", profile.playerNameText.text);
        AssertAvatar(3);
        Assert.Equal(3, r.store.GetInt(Keys.Avatar.name));
        // The default name is shown without being stored, unlike the avatar, whose 3 is already in
        // the store.
        Assert.False(r.store.HasKey(Keys.PlayerName.name));
    }

    /// <summary>
    /// The cases cover letters outside ASCII, outer spaces that must not be trimmed, and a name of
    /// exactly 16 characters.
    /// </summary>
    [Theory]
    [InlineData("Zoë ü€")]
    [InlineData("  Ana  ")]
    [InlineData("Sixteen letters!")]
    public void ANameIsStoredAndShownAsTyped(string name)
    {
        using var r = Open();
        Type(r, name);
        Assert.Equal(name, r.store.GetString(Keys.PlayerName.name));
        Reopen(r);
        Assert.Equal(name, profile.playerNameText.text);
    }

    [Fact]
    public void TheFieldStopsAtSixteenCharacters()
    {
        using var r = Open();
        // These are 17 characters, so the final s is dropped.
        Type(r, "Seventeen letters");
        Assert.Equal("Seventeen letter", r.store.GetString(Keys.PlayerName.name));
    }

    [Fact]
    public void AnEmptyNameIsStoredAndShownEmpty()
    {
        using var r = Open(s => s.SetString(Keys.PlayerName.name, "Ana"));
        Assert.Equal("Ana", profile.playerNameText.text);
        // One letter and one backspace leave nothing, so the B must have replaced Ana; had it been
        // appended, Ana would remain.
        Type(r, "B", backspaces: 1);
        // Tells a stored empty name from a missing key, for which the page shows Player789.
        Assert.True(r.store.HasKey(Keys.PlayerName.name));
        Assert.Equal("", r.store.GetString(Keys.PlayerName.name));
        Reopen(r);
        Assert.Equal("", profile.playerNameText.text);
    }

    [Fact]
    public void FocusingTheFieldWithoutTypingKeepsTheName()
    {
        using var r = Open(s => s.SetString(Keys.PlayerName.name, "Ana"));
        r.Click("NameField");
        r.Click("SoundTab");
        Assert.Equal("Ana", r.store.GetString(Keys.PlayerName.name));
    }

    [Fact]
    public void ChoosingAnAvatarShowsItInBothPlacesAndKeepsIt()
    {
        using var r = Open();
        r.Click("Avatar0");
        Assert.Equal(0, r.store.GetInt(Keys.Avatar.name));
        AssertAvatar(0);
        Reopen(r);
        AssertAvatar(0);
    }
}
