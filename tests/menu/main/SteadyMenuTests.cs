/*
 * Checks that three menu screens, once open and free of ads, allocate no managed memory on the
 * test's thread over 240 frames.
 */
namespace NearMiss.Tests.Menu.Main;

[Collection(AllocationMeasurement.Name)]
public class SteadyMenuTests
{
    [Theory]
    [InlineData("_Play")]
    [InlineData("_CarInspectionMM")]
    [InlineData("_Quit")]
    public void AShownScreenAllocatesNothingPerFrame(string screen)
    {
        using var r = new MenuRig(stored: s => s.SetInt("Tutorial", 1));
        typeof(MainMenuManager).GetMethod(screen)!.Invoke(MenuRig.menu, null);
        if (MenuRig.InterstitialLeadIn) r.WatchAd();
        // Keeps whatever the screen allocates while opening out of the count.
        r.Run(1.5f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        r.t.Frames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
