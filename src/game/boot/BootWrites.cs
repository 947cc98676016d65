using NearMiss.Platform;

namespace NearMiss;

/// <summary>The stored-settings writes the boot screen makes at every launch.</summary>
public static class BootWrites
{
    public static void Run()
    {
        if (Keys.LoadFirstTime.on)
        {
            Keys.ShowReSeesionAd.Set(true);
        }
        else
        {
            // A first launch, or a store holding anything else there: start over from nothing.
            Keys.EraseAll();
            ControlTable.Reload();
            Keys.LoadFirstTime.Set(true);
            Keys.AutoRace.Set(true);
            Keys.MasterVolume.Set(0.5f);
            Keys.ToggleSFX.Set(true);
            Keys.ToggleMusic.Set(true);
            Keys.CarOwned[0].Set(true);
            Keys.Currency.Set(0);
            Keys.Width.Set(Screen.width);
            Keys.Height.Set(Screen.height);
            Keys.CurrentLevel.Set(0);
        }
        var modes = ModeData.modes;
        for (int i = 0; i < modes.Length; i++)
            if (modes[i].free) Keys.Mode[i].Set(true);
    }
}
