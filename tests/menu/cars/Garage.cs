using NearMiss.Platform;
using NearMiss.Tests.Menu.Main;

namespace NearMiss.Tests.Menu.Cars;

/// <summary>The real menu after a first launch's boot writes, with ads switched off so no interstitial covers a press.</summary>
static class Garage
{
    public static MenuRig Menu(Action<PrefsStore>? stored = null, DeviceProfile? device = null) =>
        new(stored: s =>
        {
            s.SetInt(Keys.RemoveAds.name, 1);
            stored?.Invoke(s);
        }, device: device);

    /// <summary>The menu with the showroom opened by its button.</summary>
    public static MenuRig Open(Action<PrefsStore>? stored = null, DeviceProfile? device = null)
    {
        var rig = Menu(stored, device);
        rig.Click("GarageButton");
        return rig;
    }

    public static CarSelection showroom => MainMenuManager.Instance._carSelection;

    /// <summary>The index of the one car model shown; fails when more or none are.</summary>
    public static int ShownModel()
    {
        var shown = new List<int>();
        for (int i = 0; i < showroom.cars.Length; i++)
            if (showroom.cars[i].activeSelf) shown.Add(i);
        return Assert.Single(shown);
    }

    public static int OneShots => SoundManager.Instance._effectsSource.oneShots;
}
