using NearMiss.Platform;

namespace NearMiss;

/// <summary>The pad the player drives with goes away mid-race: pause, as the pause button would, until it is back or the keys take over.</summary>
public class PadLossPause : Behaviour
{
    public GameManager gm = null!;
    bool hadPad;

    protected override void Update()
    {
        bool now = Input.padConnected;
        if (hadPad && !now && Input.lastDevice == InputDevice.Pad && !gm.isGameOver && gm.gameplay.activeSelf) gm._Pause();
        hadPad = now;
    }
}
