/*
 * Walks the rows of ModeData.modes and follows each one from data to play. The first tests pair
 * rows with rules classes in both directions through the ModeAttribute id. The others click the
 * mode's card in the menu rig and then load the full race scene to compare its panels with the
 * row. The row index doubles as the number stored under CurrentMode.
 */
using System.Reflection;
using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;

namespace NearMiss.Tests.Race.Modes;

/// <summary>
/// Every mode id, walked: its row has every fact, its rules class is found by its id, its card starts it, and its
/// race shows its own title, briefing and results rows. A mode added with a row and no rules, or rules and no row,
/// fails here.
/// </summary>
public class ModeRulesTests
{
    /// <summary>
    /// Built from the table itself, so a new row gets its cases in each theory without an edit
    /// here.
    /// </summary>
    public static TheoryData<int> Modes()
    {
        var modes = new TheoryData<int>();
        for (int i = 0; i < ModeData.modes.Length; i++) modes.Add(i);
        return modes;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModeHasItsFactsAndItsRulesByItsId(int mode)
    {
        var row = ModeData.modes[mode];
        foreach (var text in new[] { row.id, row.modeName, row.title, row.blurb, row.briefing, row.icon })
            Assert.False(string.IsNullOrWhiteSpace(text), $"mode {mode} lacks a fact");
        Assert.Equal(1f, row.color.a);
        var rules = ModeRules.For(mode);
        Assert.NotNull(rules);
        Assert.Same(row, rules!.data);
        Assert.Equal(row.id, rules.GetType().GetCustomAttribute<ModeAttribute>()!.id);
        // Each call has to build a new object, so that state kept by one race's rules does not
        // reach the next.
        Assert.NotSame(rules, ModeRules.For(mode));
    }

    [Fact]
    public void EveryRulesClassIsTheRulesOfARow()
    {
        var ids = ModeData.modes.Select(m => m.id).ToHashSet();
        var classes = typeof(ModeRules).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(ModeRules)) && !t.IsAbstract).ToList();
        // The set drops duplicates, so two rows sharing an id lower the expected count.
        Assert.Equal(ids.Count, classes.Count);
        foreach (var type in classes)
            Assert.True(type.GetCustomAttribute<ModeAttribute>() is { } mark && ids.Contains(mark.id), type.Name + " is the rules of no row");
        // The first index past the end and a negative one must give null, not throw.
        Assert.Null(ModeRules.For(ModeData.modes.Length));
        Assert.Null(ModeRules.For(-1));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModesCardStartsItOnceUnlocked(int mode)
    {
        using var r = new MenuRig(stored: s =>
        {
            // Both keys are stored before the menu starts, the second being the unlock of this
            // mode's card.
            s.SetInt(Keys.Tutorial.name, 1);
            s.SetInt(Keys.Mode[mode].name, 1);
        });
        MenuRig.menu._Play();
        // The ad has to be settled before the card is clicked.
        r.SettleAd();
        r.Click("ModeButton" + mode);
        Assert.Equal(mode, r.store.GetInt(Keys.CurrentMode.name));
        Assert.NotEqual("ModeSelection", MenuRig.Panel);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void EachModesRaceShowsItsTitleBriefingAndResultsRows(int mode)
    {
        var row = ModeData.modes[mode];
        using var t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.store.SetInt(Keys.CurrentMode.name, mode);
        t.host.ads.autoClose = true;
        t.Start(Scenes.Race);
        // Ten frames type only the first few characters, so the text is checked as a prefix of the
        // briefing.
        t.Frames(10);
        var gm = GameManager.Instance;
        Assert.Equal(row.id, gm.mode.GetType().GetCustomAttribute<ModeAttribute>()!.id);
        var briefing = GameObject.Find(BriefingPanel.Name)!.transform;
        Assert.Equal(row.title, briefing.Find("Mode")!.GetComponent<Text>()!.text);
        string typed = briefing.Find("Story")!.GetComponent<Text>()!.text;
        // An empty text is a prefix of any string and would pass the next check unnoticed.
        Assert.NotEmpty(typed);
        Assert.StartsWith(typed, Units.Describe(row.briefing));
        // The bonus row exists only for a mode with a caption, and the caption is looked up beside
        // the total under their common parent.
        Assert.Equal(row.bonusCaption != null, gm.totalBonus != null);
        if (gm.totalBonus != null)
            Assert.Equal(row.bonusCaption, gm.totalBonus.transform.parent!.Find("Caption")!.GetComponent<Text>()!.text);
    }
}
