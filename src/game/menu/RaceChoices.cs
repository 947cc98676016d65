using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The mode screen's two choices for the next race, each a button that steps to the next option and stores it:
/// the road setting ("RoadSetting") for every mode, and free roam's traffic density ("TrafficDensity").
/// </summary>
public class RaceChoices : Behaviour
{
    public Text settingText = null!;
    public Text densityText = null!;

    protected override void OnEnable() => Show();

    public void _NextSetting()
    {
        Keys.RoadSetting.Set((RoadSetting.stored + 1) % RoadSetting.settings.Length);
        Show();
    }

    public void _NextDensity()
    {
        Keys.TrafficDensity.Set((TrafficDensity.stored + 1) % TrafficDensity.Count);
        Show();
    }

    // Only on enabling and on a press, so building the texts costs nothing per frame.
    void Show()
    {
        settingText.text = "ROAD: " + RoadSetting.settings[RoadSetting.stored].name;
        densityText.text = "FREE ROAM TRAFFIC: " + TrafficDensity.names[TrafficDensity.stored];
    }
}
