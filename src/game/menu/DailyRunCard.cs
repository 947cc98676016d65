using System.Globalization;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// The main menu's daily run: today's UTC day, its place and the player's best run of it, and the button that races it. The
/// day is read from the calendar here, in the menu; the race only ever sees the seed made from it.
/// </summary>
public class DailyRunCard : Behaviour
{
    public Text dayText = null!;
    public Text bestText = null!;
    public Text placeText = null!;
    string day = "";

    protected override void OnEnable()
    {
        day = DailyRun.Day(Application.utcNow);
        dayText.text = day;
        placeText.text = Place.places[DailyRun.Place(day)].name;
        var best = ReplayLibrary.ForStore(GameHost.Current.store).BestOfDay(day, Application.errors);
        bestText.text = best == null
            ? "NOT RACED YET TODAY"
            : "TODAY'S BEST  " + best.result.distance.ToString("F2", CultureInfo.InvariantCulture) + " KM";
    }

    /// <summary>An endless run on today's traffic, until the player picks another mode.</summary>
    public void _PlayDaily()
    {
        RaceTape.Daily = day;
        Keys.CurrentMode.Set(GameMode.Endless);
        MainMenuManager.Instance.EnablePanel(MainMenuManager.Instance.loading);
    }
}
