using NearMiss.Desktop;
using Rect = NearMiss.Platform.Rect;

namespace NearMiss.Tests.Render;

/// <summary>Shapes and textured pieces go to alternating passes without anything losing its place on top.</summary>
public class DrawPassesTests
{
    static readonly Rect Left = new(0, 0, 10, 10), Middle = new(5, 0, 10, 10), Right = new(20, 0, 10, 10);

    public static TheoryData<Rect[], bool[], int[], int> Cases => new()
    {
        // A button: its disc, the icon on it, and a second button's disc beside it joins the first pass.
        { new[] { Left, Left, Right }, new[] { false, true, false }, new[] { 0, 1, 0 }, 2 },
        // A shape over a text has to wait for the text's pass.
        { new[] { Left, Middle, Left }, new[] { false, true, false }, new[] { 0, 1, 2 }, 3 },
        // Nothing in the first shape pass.
        { new[] { Left }, new[] { true }, new[] { 1 }, 2 },
        // Same kind over same kind stays in one pass, in order.
        { new[] { Left, Middle }, new[] { true, true }, new[] { 1, 1 }, 2 },
        // Rects that only touch do not overlap.
        { new[] { Left, new Rect(10, 0, 10, 10), Left }, new[] { true, false, false }, new[] { 1, 0, 2 }, 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AssignsTheFirstPassOfItsKindAfterWhatItCovers(Rect[] bounds, bool[] textured, int[] expected, int count)
    {
        var pass = new int[bounds.Length];
        Assert.Equal(count, DrawPasses.Assign(bounds, textured, pass));
        Assert.Equal(expected, pass);
    }

    [Fact]
    public void SkippedDrawablesHoldNothingBack()
    {
        var pass = new[] { 0, DrawPasses.Skipped, 0 };
        Assert.Equal(1, DrawPasses.Assign(new[] { Left, Left, Left }, new[] { false, true, false }, pass));
        Assert.Equal(new[] { 0, DrawPasses.Skipped, 0 }, pass);
    }

    static readonly Rect Far = new(40, 0, 10, 10), Farther = new(60, 0, 10, 10);

    public static TheoryData<Rect[], int[], int[], int[]> Groupings => new()
    {
        // Icons and labels side by side: each texture's pieces together, from the first of each.
        { new[] { Left, Right, Far, Farther }, new[] { 1, 1, 1, 1 }, new[] { 7, 8, 7, 8 }, new[] { 0, 2, 1, 3 } },
        // A label over the second icon: that icon waits for it, and the icon after it waits too.
        { new[] { Left, Middle, Middle, Far }, new[] { 1, 1, 1, 1 }, new[] { 7, 8, 7, 7 }, new[] { 0, 3, 1, 2 } },
        // Passes come in order whatever the groups.
        { new[] { Left, Left, Right }, new[] { 0, 1, 1 }, new[] { 0, 5, 5 }, new[] { 0, 1, 2 } },
        { new[] { Left, Right, Left }, new[] { 1, 0, 1 }, new[] { 5, 0, 5 }, new[] { 1, 0, 2 } },
    };

    [Theory]
    [MemberData(nameof(Groupings))]
    public void GroupsGoTogetherWhereNothingBetweenThemOverlaps(Rect[] bounds, int[] pass, int[] group, int[] expected)
    {
        var order = new int[bounds.Length];
        int count = DrawPasses.Order(bounds, pass, group, 2, order, new bool[bounds.Length], new int[bounds.Length]);
        Assert.Equal(expected, order[..count]);
    }

    [Fact]
    public void RandomLayoutsKeepEveryOverlapInOrder()
    {
        var random = new Random(7);
        for (int layout = 0; layout < 200; layout++)
        {
            int n = random.Next(1, 30);
            var bounds = new Rect[n];
            var textured = new bool[n];
            for (int i = 0; i < n; i++)
            {
                bounds[i] = new Rect(random.Next(0, 100), random.Next(0, 100), random.Next(1, 40), random.Next(1, 40));
                textured[i] = random.Next(2) == 1;
            }
            var pass = new int[n];
            int count = DrawPasses.Assign(bounds, textured, pass);
            var group = new int[n];
            for (int i = 0; i < n; i++) group[i] = random.Next(3);
            var order = new int[n];
            Assert.Equal(n, DrawPasses.Order(bounds, pass, group, count, order, new bool[n], new int[n]));
            var at = new int[n];
            for (int k = 0; k < n; k++) at[order[k]] = k;
            Assert.Equal(Enumerable.Range(0, n), order.Order());
            for (int k = 1; k < n; k++) Assert.True(pass[order[k - 1]] <= pass[order[k]], $"layout {layout}: pass {pass[order[k]]} drawn after pass {pass[order[k - 1]]}");
            for (int j = 0; j < n; j++)
            {
                Assert.Equal(textured[j] ? 1 : 0, pass[j] & 1);
                Assert.InRange(pass[j], 0, count - 1);
                for (int i = 0; i < j; i++)
                {
                    var a = bounds[i];
                    var b = bounds[j];
                    if (a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax)
                        Assert.True(pass[i] <= pass[j] && at[i] < at[j], $"layout {layout}: {i} overlaps {j} and would be drawn over it");
                }
            }
        }
    }
}
