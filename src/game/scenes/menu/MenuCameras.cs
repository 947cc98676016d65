using NearMiss.Platform;

namespace NearMiss;

/// <summary>The three menu cameras: the main menu's view, the inspection orbit and the showroom's fixed view.</summary>
public readonly record struct MenuCameras(GameObject around, GameObject orbit, GameObject still);
