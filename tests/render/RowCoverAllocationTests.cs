using System.Numerics;
using NearMiss.Desktop;

namespace NearMiss.Tests.Render;

/// <summary>The cover is worked out every frame of the driver's seat: once it has room for a cockpit, a frame allocates nothing.</summary>
[Collection(AllocationMeasurement.Name)]
public class RowCoverAllocationTests
{
    [Fact]
    public void AFrameAfterTheFirstAllocatesNothing()
    {
        var cover = new RowCover();
        long Frame()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            cover.Begin(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, 0.1f, 1f, 1920, 1080);
            // More triangles than the cover starts with room for, some reaching behind the eye.
            for (int i = 0; i < 200; i++)
            {
                float x = i * 0.05f - 5f;
                cover.Add(new Vector3(x, -2f, -0.5f), new Vector3(x + 0.06f, -2f, 1f), new Vector3(x, -0.2f, 1f));
            }
            cover.FirstCoveredRow();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Frame();
        Assert.Equal(0, Frame());
    }
}
