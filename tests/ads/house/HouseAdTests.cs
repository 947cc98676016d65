/*
 * Checks the house ads: the timed rotation of banners, the links that open from a banner or
 * button, and the placeholders that depend on connectivity. Rotation tests build a paused scene
 * with Rotation, step it in quarter-second frames and ask Shown which banner is up. The link and
 * placeholder tests set the device's reachability instead, and the point at which they set it,
 * before or after Start, is part of what they check.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.HouseAds;

public class HouseAdTests
{
    /// <summary>
    /// A quarter is exact in binary, so twenty frames add up to exactly 5 s and a banner changes on
    /// a frame boundary without rounding error.
    /// </summary>
    const float Frame = 0.25f;
    const int FramesPerAd = 20; // 5 s

    /// <summary>A paused run with a rotation over <paramref name="count"/> banners under it.</summary>
    static (TestHost t, UTM utm) Rotation(int count)
    {
        // Filled in by the scene callback, which has to run by the end of Start for the returned
        // value to be usable.
        UTM utm = null!;
        var t = new TestHost(() =>
        {
            var holder = new GameObject("HouseAds");
            utm = holder.AddComponent<UTM>();
            utm.utmAds = new GameObject[count];
            for (int i = 0; i < count; i++) utm.utmAds[i] = new GameObject("Ad" + i, holder.transform);
        }).Start();
        // With game time stopped, a rotation that still moves must be counting unscaled time.
        Time.timeScale = 0f;
        return (t, utm);
    }

    /// <summary>
    /// Returns the index of the active banner, or -1 if there is none, and fails the test as soon
    /// as a second active one is found.
    /// </summary>
    static int Shown(UTM utm)
    {
        int shown = -1;
        for (int i = 0; i < utm.utmAds.Length; i++)
        {
            if (!utm.utmAds[i].activeSelf) continue;
            Assert.Equal(-1, shown);
            shown = i;
        }
        return shown;
    }

    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1 })]
    [InlineData(2, new[] { 1, 0, 1 })]
    [InlineData(1, new[] { 0, 0 })]
    public void ShowsOneBannerAtATimeForFiveRealSecondsEach(int count, int[] expected)
    {
        var (t, utm) = Rotation(count);
        using var _ = t;

        // The first banner up is index 1, not 0, and the order wraps: 1, 2, 0, 1 for three. A
        // single banner wraps onto itself. Checking before each frame covers a banner from 0 s to
        // 4.75 s of its turn.
        foreach (var ad in expected)
            for (int f = 0; f < FramesPerAd; f++)
            {
                Assert.Equal(ad, Shown(utm));
                t.Frame(Frame);
            }
    }

    [Fact]
    public void EnablingAgainResumesWithTheBannerAfterTheLastOneShown()
    {
        var (t, utm) = Rotation(3);
        using var _ = t;
        // Twenty frames take the rotation from banner 1 to 2, and three more leave it 0.75 s into
        // that turn.
        t.Frames(FramesPerAd + 3, Frame);
        Assert.Equal(2, Shown(utm));

        utm.gameObject.SetActive(false);
        t.Frames(3 * FramesPerAd, Frame);
        utm.gameObject.SetActive(true);

        Assert.Equal(0, Shown(utm));
        // Banner 0 gets a full turn: still up after 19 frames, gone on the 20th. Neither the 0.75
        // s nor the 15 s spent disabled counts towards it.
        t.Frames(FramesPerAd - 1, Frame);
        Assert.Equal(0, Shown(utm));
        t.Frame(Frame);
        Assert.Equal(1, Shown(utm));
    }

    [Fact]
    public void AnEmptyRotationShowsNothing()
    {
        var (t, utm) = Rotation(0);
        using var _ = t;
        t.Frames(2 * FramesPerAd, Frame);
        Assert.Empty(utm.utmAds);
    }

    const string Link = "https://example.com/nearmiss/test";

    [Theory]
    [InlineData(false, NetworkReachability.ReachableViaLocalAreaNetwork, Link, true)]
    [InlineData(false, NetworkReachability.ReachableViaCarrierDataNetwork, Link, true)]
    [InlineData(false, NetworkReachability.NotReachable, Link, false)]
    [InlineData(true, NetworkReachability.ReachableViaLocalAreaNetwork, Link, true)]
    [InlineData(true, NetworkReachability.ReachableViaCarrierDataNetwork, Link, true)]
    [InlineData(true, NetworkReachability.NotReachable, Link, false)]
    [InlineData(true, NetworkReachability.ReachableViaLocalAreaNetwork, null, false)]
    public void ALinkOpensOnlyWhenTheDeviceIsOnline(bool houseAd, NetworkReachability reachability, string? link, bool opens)
    {
        UTMButton banner = null!;
        OpenURL button = null!;
        using var t = new TestHost(() =>
        {
            banner = new GameObject("Banner").AddComponent<UTMButton>();
            button = new GameObject("Link").AddComponent<OpenURL>();
        }).Start();
        // Set after Start with no frame in between, so the outcome rests on the connectivity at
        // the click.
        t.device.internetReachability = reachability;

        if (houseAd)
        {
            banner._link = link;
            banner._OnClick();
        }
        else
        {
            button._link = link!;
            button._Open();
        }

        // Comparing the whole list also catches a link opened twice. A null link opens nothing
        // even online.
        Assert.Equal(opens ? new[] { Link } : Array.Empty<string>(), t.device.openedUrls);
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, true)]
    [InlineData(NetworkReachability.NotReachable, false)]
    public void PlaceholdersFollowTheConnectivityAtSceneStartOnly(NetworkReachability reachability, bool shown)
    {
        var placeholders = new List<GameObject>();
        using var t = new TestHost(() =>
        {
            // Loading the scene again reruns this callback; without the clear, the list would
            // still hold the first scene's objects.
            placeholders.Clear();
            var holder = new GameObject("Placeholders").AddComponent<AdsPlaceHolder>();
            for (int i = 0; i < 2; i++)
            {
                // One starts shown and one hidden, so either choice moves one of them.
                var p = new GameObject("Placeholder" + i);
                p.SetActive(i == 0);
                placeholders.Add(p);
            }
            // The component gets its own copy, so clearing the test's list does not empty the one
            // it works on.
            holder._placeolders = new List<GameObject>(placeholders);
        });
        // Must come before Start, since the scene's start is when the placeholders are set.
        t.device.internetReachability = reachability;
        t.Start();
        t.Frame();
        Assert.All(placeholders, p => Assert.Equal(shown, p.activeSelf));

        // A change of connectivity waits for the scene to load again.
        t.device.internetReachability = shown ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        t.Frames(5);
        Assert.All(placeholders, p => Assert.Equal(shown, p.activeSelf));

        SceneManager.LoadScene(0);
        t.Frames(2);
        // The list now holds the reloaded scene's objects, which follow the connectivity changed
        // above.
        Assert.All(placeholders, p => Assert.Equal(!shown, p.activeSelf));
    }
}
