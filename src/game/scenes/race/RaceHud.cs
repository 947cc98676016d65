using NearMiss.Platform;

namespace NearMiss;

/// <summary>What the race's interface hands to the cars and the intro: the pedals, the readouts and two buttons.</summary>
public sealed class RaceHud
{
    public UIController left = null!, right = null!, brake = null!, nitrous = null!, horn = null!;
    public Text speed = null!, distance = null!, score = null!;
    public Image nitrousFill = null!;
    public Button cameraButton = null!, skipIntroButton = null!;
}
