using NearMiss.Platform;

namespace NearMiss.Tests.Race.Modes;

/// <summary>
/// The car's side of the bomb, in its frame update and only in mode 2: at 50 or more it arms and defuses, below it
/// an armed bomb counts.
/// </summary>
sealed class BombCar : Behaviour
{
    public float speed;

    public static BombCar Get() =>
        GameObject.Find("BombCar")?.GetComponent<BombCar>() ?? new GameObject("BombCar").AddComponent<BombCar>();

    protected internal override void Update()
    {
        if (GameManager.Instance.isGameOver || GameMode.current != GameMode.SpeedBomb) return;
        var bomb = ModeRig.bomb;
        if (speed >= 50f)
        {
            bomb.canStart = true;
            bomb.StopSlider();
        }
        else if (bomb.canStart) bomb.StartSlider();
    }
}
