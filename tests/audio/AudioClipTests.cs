/*
 * Checks that a clip's frame count and length follow from its data and rate, and that malformed
 * input is refused on creation.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Audio;

public class AudioClipTests
{
    [Theory]
    [InlineData(44100, 1, 44100, 44100, 1f)]
    [InlineData(22050, 2, 22050, 11025, 0.5f)]
    [InlineData(8000, 1, 0, 0, 0f)]
    public void FramesAndLengthFollowTheData(int rate, int channels, int values, int frames, float seconds)
    {
        var clip = AudioClip.Create("tone", rate, channels, new float[values]);
        Assert.Equal(frames, clip.samples);
        Assert.Equal(seconds, clip.length, 1e-6f);
    }

    /// <summary>
    /// Three channels are refused though six values fill whole frames; five values leave a stereo
    /// frame half filled.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4)]
    [InlineData(44100, 3, 6)]
    [InlineData(44100, 2, 5)]
    public void MalformedClipIsRefused(int rate, int channels, int values)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", rate, channels, new float[values]));
    }
}
