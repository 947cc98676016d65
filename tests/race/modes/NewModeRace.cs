using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Race.Modes;

/// <summary>
/// The real race scene in a mode, driven to the point where the intro has ended and the car is near its top speed,
/// with tools to clear the road and to put one traffic car where a case wants it.
/// </summary>
sealed class NewModeRace : IDisposable
{
    public readonly TestHost t;

    public NewModeRace(int mode, Action<PrefsStore>? stored = null)
    {
        t = new TestHost(DeviceProfile.Named("desktop")!, Scenes.All.ToArray());
        t.store.SetInt(Keys.CurrentMode.name, mode);
        stored?.Invoke(t.store);
        t.host.ads.autoClose = true;
        t.Start(Scenes.Race);
        // Briefing and intro skipped as a player would; then the car speeds up by itself.
        t.FramesUntil(() => GameObject.Find("SkipButton") != null, 600);
        t.host.ui.Click("SkipButton");
        t.FramesUntil(() => GameObject.Find("SkipIntroButton") != null, 600);
        t.host.ui.Click("SkipIntroButton");
        t.FramesUntil(() => GameObject.Find("Hud") != null, 600);
    }

    public static GameManager game => GameManager.Instance;
    public static PlayerController car => GameObject.FindWithTag("Player")!.GetComponent<PlayerController>()!;
    public static List<TrafficCar> traffic => GameObject.Find("TrafficSpawner")!.GetComponent<TrafficSpawner>()!._trafficCars;

    public void UntilTopSpeed() => t.FramesUntil(() => car.speed >= car.maxSpeed - 1f, 60 * 30);

    /// <summary>Every traffic car far ahead, out of the way for the next few seconds.</summary>
    public static void ClearRoad()
    {
        float z = car.transform.position.Z;
        foreach (var c in traffic) c.transform.position = new Vector3(c.transform.position.X, 0f, z + 600f);
    }

    /// <summary>A traffic car of that direction, taken from the pool, placed <paramref name="ahead"/> of the car at <paramref name="x"/>.</summary>
    public static TrafficCar Place(bool oncoming, float x, float ahead)
    {
        var c = traffic.Find(c => c.oncoming == oncoming)!;
        c.gameObject.SetActive(true);
        c.transform.position = new Vector3(x, 0f, car.transform.position.Z + ahead);
        return c;
    }

    public void Dispose() => t.Dispose();
}
