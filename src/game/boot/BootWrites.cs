using NearMiss.Platform;

namespace NearMiss;

/// <summary>The stored-settings writes the boot screen makes at every launch.</summary>
public static class BootWrites
{
    public static void Run()
    {
        if (Prefs.GetInt(Keys.LoadFirstTime) == 1)
        {
            Prefs.SetInt(Keys.ShowReSeesionAd, 1);
        }
        else
        {
            // A first launch, or a store holding anything else there: start over from nothing.
            Prefs.DeleteAll();
            ControlTable.Reload();
            Prefs.SetInt(Keys.LoadFirstTime, 1);
            Prefs.SetInt(Keys.AutoRace, 1);
            Prefs.SetFloat(Keys.MasterVolume, 0.5f);
            Prefs.SetInt(Keys.ToggleSFX, 1);
            Prefs.SetInt(Keys.ToggleMusic, 1);
            Prefs.SetInt(Keys.Indexed(Keys.CarOwned, 0), 1);
            Prefs.SetInt(Keys.Currency, 0);
            Prefs.SetInt(Keys.Width, Screen.width);
            Prefs.SetInt(Keys.Height, Screen.height);
            Prefs.SetInt(Keys.CurrentLevel, 0);
        }
        var modes = ModeData.modes;
        for (int i = 0; i < modes.Length; i++)
            if (modes[i].free) Prefs.SetInt(Keys.Indexed(Keys.Mode, i), 1);
    }
}
