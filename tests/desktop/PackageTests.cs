/*
 * Checks the version and icon commands in-process, by exit status, printed text and the bytes of
 * the PNG written. GameIcon.Paint is also called directly, so that single pixels can be looked at
 * without decoding a file.
 */
using NearMiss.Art;
using NearMiss.Desktop;

namespace NearMiss.Tests.Desktop;

/// <summary>What the players' packages lean on: the version they report and the icon the game paints for them.</summary>
public class PackageTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "nearmiss-package-" + Guid.NewGuid().ToString("N"));
    readonly StringWriter output = new(), errors = new();

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    int Run(params string[] args) => Cli.Run(args, options => Program.Launch(options, output, errors), output, errors);

    [Fact]
    public void VersionIsTheOneTheMenuShows()
    {
        Assert.Equal(0, Run("--version"));
        Assert.Equal("NearMiss " + GameInfo.version, output.ToString().Trim());
        // Three plain numbers with dots, such as 1.2.3; a suffix or a fourth part fails.
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameInfo.version);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(256)]
    public void IconIsWrittenAsAPngOfTheAskedSize(int size)
    {
        // Neither the temp folder nor "sub" exists yet, so the command has to make the whole path
        // itself.
        string file = Path.Combine(dir, "sub", "icon.png");
        Assert.Equal(0, Run("icon", file, "--size", size.ToString()));
        var png = File.ReadAllBytes(file);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // The IHDR chunk's width and height, big-endian.
        Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    [Theory]
    [InlineData("8")]
    [InlineData("4096")]
    [InlineData("big")]
    public void IconSizeOutOfRangeIsRefused(string size)
    {
        Assert.Equal(2, Run("icon", Path.Combine(dir, "icon.png"), "--size", size));
        Assert.Contains("--size takes", errors.ToString());
        // Nothing in this test creates the folder, so its absence proves the size was refused
        // before anything was written.
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void IconIsOpaqueInsideAndClearAtTheCorners()
    {
        var icon = GameIcon.Paint(64);
        // Four bytes a pixel, row by row, with alpha last: pixel (32, 32) is at (32 * 64 + 32) * 4
        // + 3 = 8323.
        byte Alpha(int x, int y) => icon.rgba[(y * 64 + x) * 4 + 3];
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(63, 63));
        Assert.Equal(255, Alpha(32, 32));
        // Not one flat colour: sky above, road and car below.
        Assert.NotEqual(icon.rgba[(8 * 64 + 32) * 4], icon.rgba[(56 * 64 + 32) * 4]);
    }
}
