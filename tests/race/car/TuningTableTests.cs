namespace NearMiss.Tests.Race.Car;

/// <summary>
/// Every car at every upgrade level, driven on the fake clock: its top speed, 0 to 100 km/h time and braking
/// distance from 100 km/h, how far it slides sideways in a second of full steering and how long its nitrous burns.
/// </summary>
public class TuningTableTests
{
    const float Dt = 1f / 60f;

    /// <summary>What a drive shows of a car.</summary>
    readonly record struct Drive(float topSpeed, float zeroTo100, float braking, float sideways, float boost);

    static Drive Measure(CarTuning tuning)
    {
        void Tune(PlayerController car) =>
            (car.maxSpeed, car.acceleration, car.steerSpeed, car.nos, car.brakeStrength) = (tuning.topSpeed, tuning.acceleration, tuning.steering, tuning.nitrous, tuning.brakes);

        float zeroTo100 = 0f, topSpeed;
        using (var rig = new CarRig(Tune))
        {
            int frames = 0;
            while (rig.car.speed < 50f) { rig.Frame(Dt); frames++; }
            zeroTo100 = frames * Dt;
            rig.Run(30f, Dt);
            topSpeed = rig.car.speed;
        }
        float braking;
        using (var rig = new CarRig(car => { Tune(car); car.speed = 50f; }))
        {
            CarRig.Level(rig.brake, true);
            float from = rig.car.transform.position.Z;
            while (rig.car.speed > 20f) rig.Frame(Dt);
            braking = rig.car.transform.position.Z - from;
        }
        float sideways, boost;
        using (var rig = new CarRig(Tune))
        {
            CarRig.Level(rig.right, true);
            rig.Run(1f, Dt);
            sideways = rig.car.transform.position.X;
            CarRig.Level(rig.right, false);
            CarRig.Level(rig.nitrous, true);
            int frames = 0;
            rig.Frame(Dt);
            while (rig.car.useNOS) { rig.Frame(Dt); frames++; }
            boost = frames * Dt;
        }
        return new Drive(topSpeed, zeroTo100, braking, sideways, boost);
    }

    static (PlayerCarData[] cars, UpgradeData.Table upgrades) Content()
    {
        using var t = new TestHost();
        return (CarData.cars, UpgradeData.table);
    }

    public static TheoryData<int> Cars()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Content().cars.Length; i++) data.Add(i);
        return data;
    }

    /// <summary>Each level of an upgrade improves what it is for by a margin a player feels, and makes nothing worse.</summary>
    [Theory]
    [MemberData(nameof(Cars))]
    public void EveryLevelOfEveryUpgradeDrivesBetterAtWhatItUpgrades(int car)
    {
        var (cars, upgrades) = Content();
        var stock = cars[car].tuning;
        var stockDrive = Measure(stock);
        foreach (var kind in Enum.GetValues<UpgradeKind>())
        {
            var before = stockDrive;
            for (int level = 1; level <= upgrades.levels; level++)
            {
                int L(UpgradeKind k) => k == kind ? level : 0;
                var drive = Measure(CarState.Tuned(stock, upgrades, L(UpgradeKind.Engine), L(UpgradeKind.Nitrous), L(UpgradeKind.Handling), L(UpgradeKind.Brakes)));
                string at = cars[car].carName + " " + kind + " " + level + ": " + before + " then " + drive;
                switch (kind)
                {
                    case UpgradeKind.Engine:
                        // 4 km/h more at the top, and the sprint 3 % shorter.
                        Assert.True(drive.topSpeed >= before.topSpeed + 2f && drive.zeroTo100 <= before.zeroTo100 * 0.97f, at);
                        // A car brakes by its top speed, so a stronger engine stops it a little shorter too.
                        Assert.True(drive.braking <= before.braking, at);
                        Assert.Equal(before.sideways, drive.sideways);
                        break;
                    case UpgradeKind.Nitrous:
                        Assert.True(drive.boost >= before.boost + 0.3f, at);
                        Assert.Equal((before.topSpeed, before.zeroTo100, before.braking), (drive.topSpeed, drive.zeroTo100, drive.braking));
                        break;
                    case UpgradeKind.Handling:
                        Assert.True(drive.sideways >= before.sideways * 1.04f, at);
                        Assert.Equal((before.topSpeed, before.zeroTo100, before.braking), (drive.topSpeed, drive.zeroTo100, drive.braking));
                        break;
                    default:
                        Assert.True(drive.braking <= before.braking * 0.95f, at);
                        Assert.Equal((before.topSpeed, before.zeroTo100, before.sideways), (drive.topSpeed, drive.zeroTo100, drive.sideways));
                        break;
                }
                before = drive;
            }
        }
    }

    /// <summary>A dearer car is quicker, faster and stops shorter, and no two cars drive alike.</summary>
    [Fact]
    public void DearerCarsDriveBetterAndNoTwoDriveTheSame()
    {
        var (cars, upgrades) = Content();
        var drives = cars.Select(c => Measure(c.tuning)).ToArray();
        for (int i = 1; i < cars.Length; i++)
        {
            var (a, b) = (drives[i - 1], drives[i]);
            Assert.True(b.topSpeed > a.topSpeed && b.zeroTo100 < a.zeroTo100 && b.braking < a.braking, cars[i].carName + ": " + b + " after " + a);
        }
        Assert.Equal(drives.Length, drives.Distinct().Count());
        // Fully upgraded, too, each car keeps a drive of its own.
        int n = upgrades.levels;
        Assert.Equal(cars.Length, cars.Select(c => Measure(CarState.Tuned(c.tuning, upgrades, n, n, n, n))).Distinct().Count());
    }
}
