/*
 * Checks how ReplayViewer.NextPhoto picks a file name from a folder and a given time, and what it
 * returns when the folder cannot be made.
 */
using NearMiss.Desktop;

namespace NearMiss.Tests.Desktop;

/// <summary>The viewer's photos go to a fresh name in the photos folder, and a photos folder that cannot be had costs a line.</summary>
public class PhotoTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("nearmiss-photos-").FullName;
    /// <summary>
    /// A fixed time makes both calls fall in the same second, which forces the clash of names.
    /// </summary>
    static readonly DateTime Now = new(2026, 5, 4, 3, 2, 1, DateTimeKind.Utc);

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void PhotosTakeFreshNames()
    {
        string folder = Path.Combine(dir, "photos");
        string first = ReplayViewer.NextPhoto(folder, Now, TextWriter.Null)!;
        // NextPhoto hands out a name without taking it; creating the file is what makes the next
        // call move on to "-2".
        File.WriteAllText(first, "");
        Assert.Equal(Path.Combine(folder, "photo-20260504T030201.png"), first);
        Assert.Equal(Path.Combine(folder, "photo-20260504T030201-2.png"), ReplayViewer.NextPhoto(folder, Now, TextWriter.Null));
    }

    [Theory]
    [InlineData("a file")]
    [InlineData("under a file")]
    public void APhotosFolderThatCannotBeMadeIsOneLineAndNoPhoto(string how)
    {
        string file = Path.Combine(dir, "photos");
        File.WriteAllText(file, "");
        // A file named photos blocks the way, either as the folder itself or as its parent.
        string folder = how == "a file" ? file : Path.Combine(file, "more");
        var errors = new StringWriter();
        // Null tells the caller there is nowhere to write, and the single line on stderr gives the
        // reason.
        Assert.Null(ReplayViewer.NextPhoto(folder, Now, errors));
        Assert.StartsWith("nearmiss: cannot save a photo in " + folder, Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
