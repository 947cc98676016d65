using NearMiss.Desktop;

namespace NearMiss.Tests.Render;

/// <summary>
/// A frame over a still frame draws again only what can have changed since the last one, in a window that keeps its
/// picture: never less than where what moves was and is, nor anything at all when the window may not hold the last
/// frame's picture.
/// </summary>
public class FrameDamageTests
{
    const int W = 1280, H = 720;
    static readonly PixelBox Car = new(400, 300, 900, 600), CarTurned = new(420, 290, 880, 610), Banner = new(0, 0, W, 64);
    static readonly FrameDamage.Fresh Moving = new(Car, Car, 7), Turned = new(CarTurned, CarTurned, 7);

    /// <summary>Two frames in a row; the boxes the second draws, or null when it draws the whole window.</summary>
    static PixelBox[]? Second(Action<FrameDamage> first, Action<FrameDamage> second)
    {
        var damage = new FrameDamage();
        first(damage);
        second(damage);
        return damage.whole ? null : damage.Boxes.ToArray();
    }

    static Action<FrameDamage> Frame(FrameDamage.Fresh fresh, int generation = 1, bool kept = true, bool same = true, int width = W, PixelBox[]? banners = null) => d =>
    {
        d.Begin(kept, width, H, same, banners ?? Array.Empty<PixelBox>());
        d.World(generation, fresh);
    };

    public static TheoryData<string, Action<FrameDamage>> Whole => new()
    {
        { "the window does not keep its picture", Frame(Turned, kept: false) },
        { "the interface changed", Frame(Turned, same: false) },
        { "the still frame was drawn again", Frame(Turned, generation: 2) },
        { "the window changed size", Frame(Turned, width: 1000) },
        { "a banner came up", Frame(Turned, banners: new[] { Banner }) },
    };

    [Theory]
    [MemberData(nameof(Whole))]
    public void AFrameDrawsTheWholeWindowWhenTheLastOnesPictureMayNotStand(string why, Action<FrameDamage> second)
    {
        Assert.True(Second(Frame(Moving), second) == null, why);
    }

    [Fact]
    public void TheFirstFrameAndOneAfterAFrameWithoutAStillFrameDrawTheWholeWindow()
    {
        var damage = new FrameDamage();
        Frame(Moving)(damage);
        Assert.True(damage.whole);
        // The world was drawn afresh (or not at all): the window's picture is not one this knows.
        damage.Begin(true, W, H, true, Array.Empty<PixelBox>());
        Frame(Turned)(damage);
        Assert.True(damage.whole);
        Frame(Turned)(damage);
        Assert.False(damage.whole);
    }

    [Fact]
    public void WhatMovesIsDrawnAgainWhereItWasAndWhereItIs()
    {
        var boxes = Second(Frame(Moving), Frame(Turned));
        Assert.Equal(new[] { Car.Union(CarTurned) }, boxes);
    }

    [Fact]
    public void NothingIsDrawnWhenNothingChanged()
    {
        var still = new FrameDamage.Fresh(Car, PixelBox.None, 7);
        var damage = new FrameDamage();
        Frame(still)(damage);
        Frame(still)(damage);
        Assert.False(damage.whole);
        Assert.True(damage.Boxes.IsEmpty);
        Assert.True(damage.world.empty);
    }

    [Fact]
    public void ASettledTranslucentMeshThatChangesOrGoesDrawsAllThatIsDrawnAfreshThenAndNow()
    {
        var shadows = new PixelBox(0, 400, W, 700);
        var before = new FrameDamage.Fresh(Car.Union(shadows), Car, 7);
        var after = new FrameDamage.Fresh(Car, Car, 8);
        Assert.Equal(new[] { Car.Union(shadows) }, Second(Frame(before), Frame(after)));
    }

    [Fact]
    public void ABannerIsDrawnAgainInABoxOfItsOwnUnlessWhatIsDrawnAfreshReachesIt()
    {
        var clear = Second(Frame(Moving, banners: new[] { Banner }), Frame(Turned, banners: new[] { Banner }));
        Assert.Equal(new[] { Banner, Car.Union(CarTurned) }, clear);

        // A settled mesh reaching under the banner is drawn in the one box what is drawn afresh goes to.
        var tall = new PixelBox(600, 10, 700, 200);
        var reaching = new FrameDamage.Fresh(Car.Union(tall), Car, 7);
        var damage = new FrameDamage();
        Frame(reaching, banners: new[] { Banner })(damage);
        Frame(reaching, banners: new[] { Banner })(damage);
        Assert.Equal(new[] { Banner.Union(Car) }, damage.Boxes.ToArray());
        Assert.Equal(Banner.Union(Car), damage.world);
    }

    [Fact]
    public void WhatIsDrawnAfreshStaysInsideTheWindow()
    {
        var past = new FrameDamage.Fresh(new PixelBox(-50, -50, W + 50, 100), new PixelBox(-50, -50, W + 50, 100), 0);
        var boxes = Second(Frame(past), Frame(past))!;
        Assert.Equal(new[] { new PixelBox(0, 0, W, 100) }, boxes);
    }
}
