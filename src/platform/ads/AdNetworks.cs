namespace NearMiss.Platform;

/// <summary>
/// The two simulated ad networks of one run and the screen they share. Everything they report is queued and
/// delivered by <see cref="Pump"/> from the frame loop, on the host's clock, so latency is host time and every
/// callback runs on the main thread. The host draws <see cref="fullScreen"/> and the showing banners, and routes
/// the player's close, skip and click here.
/// </summary>
public sealed class AdNetworks
{
    /// <summary>How long either network takes to initialise.</summary>
    public const float InitializationSeconds = 0.25f;

    struct Queued
    {
        public float due;
        public IAdEventSink sink;
        public AdEvent e;
        public string? text;
    }

    public AdProfile profile;

    /// <summary>Closes each full-screen ad as soon as it can be closed, for a host with no player to do it.</summary>
    public bool autoClose;

    public readonly SimulatedMainNetwork main;
    public readonly SimulatedSpotNetwork spot;
    readonly System.Random random;
    readonly List<Queued> queue = new(), due = new();
    float shownAt;

    public AdNetworks(AdProfile profile, int seed)
    {
        this.profile = profile;
        random = new System.Random(seed);
        main = new SimulatedMainNetwork(this);
        spot = new SimulatedSpotNetwork(this);
    }

    /// <summary>Host time of the last pump, in unscaled seconds.</summary>
    public float now { get; private set; }

    /// <summary>The full-screen ad up now, of either network, or none. The game gets no pointer input under it.</summary>
    public FullScreenCreative? fullScreen { get; private set; }

    /// <summary>Set by the host while a press that began on an ad is held: the game must not get it either.</summary>
    public bool pointerOnAd;

    /// <summary>
    /// Set by the game while its own lead-in to a full-screen ad is up: from then on the input belongs to the ad,
    /// though the game still runs until the ad shows.
    /// </summary>
    public bool leadIn;

    /// <summary>A full-screen ad or its lead-in is over the game: no key, button or pointer reaches the game.</summary>
    public bool ownsInput => fullScreen != null || leadIn;

    /// <summary>Whether the game's interface gets the pointer this frame.</summary>
    public bool blocksPointer => ownsInput || pointerOnAd;

    /// <summary>Load requests made to either network in this run.</summary>
    public int loadsRequested { get; private set; }

    /// <summary>Advances the creative on the screen and delivers what is due, oldest first.</summary>
    public void Pump(float now)
    {
        this.now = now;
        if (fullScreen != null)
        {
            fullScreen.Advance(now - shownAt);
            if (autoClose) Close();
        }
        if (queue.Count == 0) return;
        int kept = 0;
        for (int i = 0; i < queue.Count; i++)
        {
            var q = queue[i];
            if (q.due > now + FrameClock.Tolerance) { queue[kept++] = q; continue; }
            int at = due.Count;
            while (at > 0 && due[at - 1].due > q.due) at--;
            due.Insert(at, q);
        }
        queue.RemoveRange(kept, queue.Count - kept);
        // What a delivery posts waits for the next pump, as a real network's callback would.
        for (int i = 0; i < due.Count; i++) due[i].sink.Deliver(due[i].e, due[i].text);
        due.Clear();
    }

    /// <summary>The player closes the full-screen ad; only once its close control is up.</summary>
    public bool Close()
    {
        if (fullScreen is not { closable: true } c) return false;
        fullScreen = null;
        c.owner.Ended(true);
        return true;
    }

    /// <summary>The player skips the video; only while its skip control is up.</summary>
    public bool Skip()
    {
        if (fullScreen is not { skippable: true } c) return false;
        fullScreen = null;
        c.owner.Ended(false);
        return true;
    }

    /// <summary>The player clicks the full-screen ad.</summary>
    public bool Click()
    {
        if (fullScreen == null) return false;
        fullScreen.owner.Clicked();
        return true;
    }

    internal void Post(IAdEventSink sink, AdEvent e, float delay = 0f, string? text = null) =>
        queue.Add(new Queued { due = now + delay, sink = sink, e = e, text = text });

    /// <summary>Starts a load of <paramref name="kind"/>: its outcome arrives after the kind's latency.</summary>
    internal void RequestLoad(IAdEventSink sink, AdKind kind)
    {
        loadsRequested++;
        var b = profile[kind];
        if (Chance(b.fill)) Post(sink, AdEvent.Loaded, b.latency);
        else Post(sink, AdEvent.LoadFailed, b.latency, "No fill.");
    }

    /// <summary>Puts a creative on the screen, or says why it cannot be shown.</summary>
    internal string? Present(AdKind kind, string unit, ICreativeOwner owner)
    {
        if (fullScreen != null) return "Another ad is showing.";
        if (Chance(profile[kind].showFailure)) return "The ad failed to show.";
        fullScreen = new FullScreenCreative(kind, unit, profile[kind], owner);
        shownAt = now;
        return null;
    }

    // Only a real share draws from the generator, so the sure rows of a profile never shift a seeded run.
    bool Chance(float p) => p >= 1f || (p > 0f && random.NextDouble() < p);
}
