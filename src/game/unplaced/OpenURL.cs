using NearMiss.Platform;

namespace NearMiss;

/// <summary>Opens a link from any button when the device is online; offline taps do nothing.</summary>
public class OpenURL : Behaviour
{
    public string _link = "https://example.com/nearmiss";

    public void _Open()
    {
        if (Connectivity.online) Application.OpenURL(_link);
    }
}
