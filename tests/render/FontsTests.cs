using NearMiss.Desktop;
using Raylib_cs;

namespace NearMiss.Tests.Render;

/// <summary>While a size is still being rasterised its text borrows the nearest loaded size, and never the other style.</summary>
public class FontsTests
{
    [Theory]
    [InlineData(30, 24)]
    [InlineData(40, 48)]
    [InlineData(6, 12)]
    [InlineData(-40, -24)]
    [InlineData(-100, -60)]
    public void StandInIsTheNearestSizeOfTheSameStyle(int wanted, int standIn)
    {
        var loaded = new Dictionary<int, (Font font, long used)> { [12] = default, [24] = default, [48] = default, [-24] = default, [-60] = default };
        Assert.Equal(standIn, Fonts.NearestOfStyle(loaded.Keys, wanted));
    }

    [Fact]
    public void NoStandInWithoutALoadedSizeOfTheStyle()
    {
        var boldOnly = new Dictionary<int, (Font font, long used)> { [-24] = default, [-40] = default };
        Assert.Null(Fonts.NearestOfStyle(boldOnly.Keys, 20));
        Assert.Equal(-24, Fonts.NearestOfStyle(boldOnly.Keys, -20));
    }
}
