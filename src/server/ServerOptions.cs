using System.Globalization;

namespace NearMiss.Server;

/// <summary>The server's command line: where its runs are kept, where it listens, and the bounds of its work.</summary>
public sealed class ServerOptions
{
    public string? dataDir;
    public string? postgres;
    public string urls = "http://127.0.0.1:5080";
    /// <summary>Races verified at once: one per core.</summary>
    public int workers = Environment.ProcessorCount;
    /// <summary>Runs waiting for a worker before "try later".</summary>
    public int queue = Environment.ProcessorCount * 4;
    public int maxReplayBytes = 1 << 20;
    /// <summary>The longest race listed, in minutes of race time; a longer claim is refused unraced.</summary>
    public int maxRaceMinutes = 30;
    /// <summary>How long racing one replay again may take before it is given up, in seconds.</summary>
    public int verifySeconds = 60;
    /// <summary>Submissions one player may make a minute.</summary>
    public int perPlayerMinute = 20;

    public const string Usage = """
        usage: NearMiss.Server (--data-dir DIR | --postgres CONNECTION) [--urls URL] [--workers N] [--queue N]
                               [--max-replay-bytes N] [--max-race-minutes N] [--verify-seconds N] [--per-player-minute N]
        """;

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public static ServerOptions? Parse(string[] args, out string? error)
    {
        var o = new ServerOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            if (i + 1 >= args.Length)
            {
                error = $"{flag} needs a value";
                return null;
            }
            string value = args[++i];
            switch (flag)
            {
                case "--data-dir": o.dataDir = value; break;
                case "--postgres": o.postgres = value; break;
                case "--urls": o.urls = value; break;
                case "--workers": if (!Positive(value, ref o.workers)) return Bad(flag, value, out error); break;
                case "--queue": if (!Positive(value, ref o.queue)) return Bad(flag, value, out error); break;
                case "--max-replay-bytes": if (!Positive(value, ref o.maxReplayBytes)) return Bad(flag, value, out error); break;
                case "--max-race-minutes": if (!Positive(value, ref o.maxRaceMinutes)) return Bad(flag, value, out error); break;
                case "--verify-seconds": if (!Positive(value, ref o.verifySeconds)) return Bad(flag, value, out error); break;
                case "--per-player-minute": if (!Positive(value, ref o.perPlayerMinute)) return Bad(flag, value, out error); break;
                default:
                    error = $"unknown option {flag}";
                    return null;
            }
        }
        if ((o.dataDir == null) == (o.postgres == null))
        {
            error = "give either --data-dir DIR (SQLite) or --postgres CONNECTION";
            return null;
        }
        if (o.dataDir != null && string.IsNullOrWhiteSpace(o.dataDir))
        {
            error = "--data-dir is empty";
            return null;
        }
        return o;
    }

    static bool Positive(string value, ref int field)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0) return false;
        field = n;
        return true;
    }

    static ServerOptions? Bad(string flag, string value, out string error)
    {
        error = $"{flag} takes a whole number above 0, not '{value}'";
        return null;
    }
}
