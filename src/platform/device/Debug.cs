/*
 * Passes messages to the current host's device, which picks the output.
 */
namespace NearMiss.Platform;

public static class Debug
{
    public static void Log(string message) => GameHost.Current.device.Log(message);
}
