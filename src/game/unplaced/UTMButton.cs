using NearMiss.Platform;

namespace NearMiss;

/// <summary>A house banner's button: opens the banner's link when the device is online.</summary>
public class UTMButton : Behaviour
{
    public string? _link = "https://example.com/nearmiss/promo";

    public void _OnClick()
    {
        if (_link != null && Connectivity.online) Application.OpenURL(_link);
    }
}
