using CsCheck;

namespace NearMiss.Tests;

/// <summary>
/// What the property tests of the file readers share: how many cases a run tries (a short run in CI; set
/// NEARMISS_FUZZ to a factor for a longer one, e.g. NEARMISS_FUZZ=100), the damage done to valid files (truncations,
/// bit flips, bytes set, put in and taken out, pieces doubled, tokens spliced in), and the memory cap a read keeps to.
/// </summary>
static class Fuzz
{
    public static long Cases(long ci)
    {
        string? factor = Environment.GetEnvironmentVariable("NEARMISS_FUZZ");
        return long.TryParse(factor, out long f) && f > 1 ? ci * f : ci;
    }

    // What readers of hand-edited or hostile files meet: numbers past every range, nulls, escapes of half a character.
    static readonly string[] tokens =
    {
        "{", "}", "[", "]", ":", ",", "\"", "\\", "null", "true", "-0", "1e308", "-1e308", "1e39", "NaN", "2147483648",
        "-2147483649", "\"\\ud800\"", "\"\\u0000\"", "\"\"", "0.0000001", "9".PadLeft(400, '9'), "\"int\"", "\"float\"", "\"string\"",
        "\"version\"", "\"entries\"", "\"format\"", "\"steps\"", "\"events\"", "\"inputs\"", "\"track\"", "\"floats\"", "\"strings\"",
        "\"result\"", "\"clock\"", "\"daily\"", "\"click\"", "\"AAAA\"", "\"////\"", "\"=\"",
    };

    /// <summary>One to four kinds of damage done to the bytes of <paramref name="valid"/>.</summary>
    public static Gen<byte[]> Damaged(Gen<byte[]> valid) =>
        Gen.Select(valid, Gen.Select(Gen.Int[0, 6], Gen.Int.Positive, Gen.Byte).Array[1, 4], Apply);

    static byte[] Apply(byte[] bytes, (int kind, int at, byte value)[] damage)
    {
        var b = new List<byte>(bytes);
        foreach (var (kind, at, value) in damage)
        {
            int i = b.Count == 0 ? 0 : at % b.Count;
            switch (kind)
            {
                case 0: b.RemoveRange(i, b.Count - i); break; // cut short
                case 1: if (b.Count > 0) b[i] ^= (byte)(1 << (value & 7)); break; // one bit flipped
                case 2: if (b.Count > 0) b[i] = value; break;
                case 3: b.Insert(i, value); break;
                case 4: if (b.Count > 0) b.RemoveAt(i); break;
                case 5: b.InsertRange(i, b.GetRange(i, Math.Min(value, b.Count - i))); break; // a piece doubled
                default: b.InsertRange(i, System.Text.Encoding.UTF8.GetBytes(tokens[value % tokens.Length])); break;
            }
        }
        return b.ToArray();
    }

    /// <summary>Text made of the tokens above and a few bytes of anything, for readers that look for structure.</summary>
    public static readonly Gen<byte[]> TokenSoup =
        Gen.OneOf(Gen.Int[0, tokens.Length - 1].Select(i => tokens[i]), Gen.Char.Select(c => c.ToString()), Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            .Array[0, 60].Select(parts => System.Text.Encoding.UTF8.GetBytes(string.Concat(parts)));

    public static readonly Gen<byte[]> AnyBytes = Gen.Byte.Array[0, 600];

    /// <summary>
    /// Runs <paramref name="read"/> on <paramref name="bytes"/> and fails when it allocated more than a bounded
    /// multiple of what it was given: a reader must never be led to reserve memory a file only claims to need.
    /// </summary>
    public static void WithinMemoryCap(byte[] bytes, Action read)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        read();
        long used = GC.GetAllocatedBytesForCurrentThread() - before;
        long cap = (4L << 20) + 64L * bytes.Length;
        if (used > cap) throw new Xunit.Sdk.XunitException($"reading {bytes.Length} bytes allocated {used} bytes, over the cap of {cap}");
    }

    /// <summary>
    /// The sampling every reader property uses: one thread, so the memory counted is the read's own; the count of
    /// cases goes to <paramref name="say"/>. The CI run tries the same fixed stream of cases every time, so the suite
    /// gives the same verdict on the same code; a longer run (NEARMISS_FUZZ) samples afresh and shrinks what fails.
    /// </summary>
    public static void Sample(Gen<byte[]> gen, Action<byte[]> property, long cases, Action<string> say)
    {
        long iter = Cases(cases);
        var run = Task.Run(() =>
        {
            if (iter == cases) Fixed(gen, property, iter, say);
            else gen.Sample(property, writeLine: say, iter: iter, threads: 1, print: b => Convert.ToBase64String(b));
        });
        // A read that never ends fails its run rather than the whole suite's.
        if (!((IAsyncResult)run).AsyncWaitHandle.WaitOne(TimeSpan.FromMinutes(10) * Math.Max(1, iter / cases)))
            throw new Xunit.Sdk.XunitException($"{iter} reads did not finish: one of them hangs");
        run.GetAwaiter().GetResult();
    }

    static void Fixed(Gen<byte[]> gen, Action<byte[]> property, long iter, Action<string> say)
    {
        var pcg = new PCG(7, 20270104);
        for (long i = 0; i < iter; i++)
        {
            var bytes = gen.Generate(pcg, null!, out _);
            try
            {
                property(bytes);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException($"case {i} of the fixed stream fails on {Convert.ToBase64String(bytes)}", e);
            }
        }
        say($"{iter} cases of the fixed stream passed");
    }
}
