using NearMiss.Platform;

namespace NearMiss;

/// <summary>
/// What the player has made of each car, kept in the store: its paint ("CarPaint" + index) and its owned upgrade
/// levels ("CarEngine", "CarNitrous", "CarHandling", "CarBrakes" + index). A value the store should not hold (edited,
/// damaged, or out of range) reads as the car's own paint and as level 0.
/// </summary>
public static class CarState
{
    public static int Level(int car, UpgradeKind kind) => Keys.Upgrade(kind)[car].Get();

    public static void SetLevel(int car, UpgradeKind kind, int level) => Keys.Upgrade(kind)[car].Set(level);

    /// <summary>The index in the paint table of the car's colour.</summary>
    public static int Paint(int car)
    {
        int paint = Keys.CarPaint[car].Get();
        return paint >= 0 ? paint : CarData.cars[car].paint;
    }

    public static void SetPaint(int car, int paint) => Keys.CarPaint[car].Set(paint);

    /// <summary>How the car drives with the upgrades it has.</summary>
    public static CarTuning Tuning(int car) => Tuned(CarData.cars[car].tuning, UpgradeData.table,
        Level(car, UpgradeKind.Engine), Level(car, UpgradeKind.Nitrous), Level(car, UpgradeKind.Handling), Level(car, UpgradeKind.Brakes));

    /// <summary><paramref name="stock"/> with the given levels of each upgrade.</summary>
    public static CarTuning Tuned(in CarTuning stock, UpgradeData.Table upgrades, int engine, int nitrous, int handling, int brakes)
    {
        var u = upgrades.upgrades;
        return stock.Plus(u[(int)UpgradeKind.Engine].perLevel, engine).Plus(u[(int)UpgradeKind.Nitrous].perLevel, nitrous)
            .Plus(u[(int)UpgradeKind.Handling].perLevel, handling).Plus(u[(int)UpgradeKind.Brakes].perLevel, brakes);
    }

    /// <summary>Fills the car's four bar figures from <paramref name="tuning"/> against the <paramref name="full"/> bars.</summary>
    public static void Figures(PlayerCarData data, in CarTuning tuning, in CarTuning full)
    {
        data.carTopSpeed = Mathf.Clamp01(tuning.topSpeed / full.topSpeed);
        data.carAcceleration = Mathf.Clamp01(tuning.acceleration / full.acceleration);
        // Handling is turning and stopping alike: the brakes upgrade shows on it too.
        data.carHandling = Mathf.Clamp01((tuning.steering / full.steering + tuning.brakes / full.brakes) / 2f);
        data.carNitro = Mathf.Clamp01(tuning.nitrous / full.nitrous);
    }
}
