/*
 * Checks the road and traffic buttons on the mode screen: each click steps to the next option,
 * wraps after the last, and updates both the caption and the stored index. Both tests set Tutorial
 * to 1, open the screen with _Play and settle its interstitial before clicking.
 */
namespace NearMiss.Tests.Menu.Main;

public class RaceChoicesTests
{
    [Fact]
    public void TheChoicesUnderTheModesStepThroughTheirOptionsAndStoreThem()
    {
        using var r = new MenuRig(stored: s => s.SetInt("Tutorial", 1));
        MenuRig.menu._Play();
        r.SettleAd();
        var choices = Platform.GameObject.Find("ScrollViewPanel")!.GetComponent<RaceChoices>()!;
        Assert.Equal(("ROAD: DAY", "FREE ROAM TRAFFIC: NORMAL"), (choices.settingText.text, choices.densityText.text));
        // Showing the defaults writes nothing; the key appears only with a click.
        Assert.False(r.store.HasKey("RoadSetting"));
        var seen = new List<string>();
        // One click per setting, so the last one wraps back to index 0.
        for (int i = 0; i < RoadSetting.settings.Length; i++)
        {
            r.Click("RoadSettingButton");
            seen.Add(choices.settingText.text + " " + r.store.GetInt("RoadSetting"));
        }
        Assert.Equal(new[] { "ROAD: NIGHT 1", "ROAD: DUSK RAIN 2", "ROAD: SNOW 3", "ROAD: DAY 0" }, seen);
        r.Click("TrafficDensityButton");
        r.Click("TrafficDensityButton");
        // NORMAL is index 1, so two clicks give 3 and a third wraps to 0.
        Assert.Equal(("FREE ROAM TRAFFIC: RUSH HOUR", 3), (choices.densityText.text, r.store.GetInt("TrafficDensity")));
        r.Click("TrafficDensityButton");
        Assert.Equal(("FREE ROAM TRAFFIC: LIGHT", 0), (choices.densityText.text, r.store.GetInt("TrafficDensity")));
    }

    [Fact]
    public void ADamagedStoredChoiceShowsAsDayAndNormalAndStepsOnFromThere()
    {
        using var r = new MenuRig(stored: s =>
        {
            s.SetInt("Tutorial", 1);
            s.SetString("RoadSetting", "rain");
            s.SetInt("TrafficDensity", 40);
        });
        MenuRig.menu._Play();
        r.SettleAd();
        var choices = Platform.GameObject.Find("ScrollViewPanel")!.GetComponent<RaceChoices>()!;
        Assert.Equal(("ROAD: DAY", "FREE ROAM TRAFFIC: NORMAL"), (choices.settingText.text, choices.densityText.text));
        r.Click("RoadSettingButton");
        // The unreadable text counted as index 0, and the click replaces it with 1.
        Assert.Equal(1, r.store.GetInt("RoadSetting"));
    }
}
