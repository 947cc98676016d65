using NearMiss.Platform;

namespace NearMiss.Tests.Race.Replays;

/// <summary>
/// A test's hands on a race, chosen by a seed: skips the briefing and the intro, floors it and swerves now and
/// then, pauses once and comes back, loses the window's focus once, and at the revive offer either asks for the
/// video or gives up. Such a driver rams its way to the results within a minute or so.
/// </summary>
sealed class RecklessHands
{
    readonly GameHost host;
    readonly System.Random random;
    readonly bool wantsRevive;
    readonly int pauseAt, focusAt;
    int steps, swerveLeft, askedAt = -1;
    bool right;

    public RecklessHands(GameHost host, int seed)
    {
        this.host = host;
        random = new System.Random(seed);
        wantsRevive = seed % 2 == 0;
        pauseAt = 300 + random.Next(400);
        focusAt = 200 + random.Next(600);
    }

    public void BeforeStep()
    {
        host.Bind();
        steps++;
        var ui = host.ui;
        if (steps == focusAt) host.SetPaused(true);
        if (steps == focusAt + 40) host.SetPaused(false);
        if (steps % 20 != 0)
        {
            Drive();
            return;
        }
        if (ui.Click("SkipButton") || ui.Click("SkipIntroButton")) return;
        if (steps >= pauseAt && steps < pauseAt + 20 && ui.Click("PauseButton")) return;
        if (steps >= pauseAt + 90 && ui.Click("ResumeButton")) return;
        // One video at most; an offer still open a second later had no video, or is the next one.
        if (wantsRevive && askedAt < 0 && ui.Click("WatchVideoButton")) { askedAt = steps; return; }
        if (!wantsRevive || steps > askedAt + 60) ui.Click("GiveUpButton");
        Drive();
    }

    void Drive()
    {
        if (swerveLeft > 0) swerveLeft--;
        else if (random.NextDouble() < 0.01)
        {
            swerveLeft = 10 + random.Next(30);
            right = random.NextDouble() < 0.5;
        }
        Hold("NOSButton", true);
        Hold("LeftButton", swerveLeft > 0 && !right);
        Hold("RightButton", swerveLeft > 0 && right);
    }

    static void Hold(string name, bool held) => GameObject.Find(name)?.GetComponent<UIController>()?.Hold(held);
}
