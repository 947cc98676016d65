namespace NearMiss.Platform;

/// <summary>What the simulated networks report, queued until the frame loop delivers it.</summary>
internal enum AdEvent
{
    Initialized,
    InitializationFailed,
    Loaded,
    LoadFailed,
    Opened,
    Impression,
    Paid,
    Clicked,
    ShowFailed,
    Rewarded,
    Closed,
    ShowStarted,
    Completed,
    Skipped,
}

/// <summary>Receives its queued events on the main thread; <c>text</c> is the error message when there is one.</summary>
internal interface IAdEventSink
{
    void Deliver(AdEvent e, string? text);
}

/// <summary>What a full-screen creative tells the ad it belongs to.</summary>
internal interface ICreativeOwner
{
    /// <summary>The creative has run its whole length (a video was watched to the end).</summary>
    void Finished();

    /// <summary>The creative left the screen, <paramref name="completed"/> unless it was skipped.</summary>
    void Ended(bool completed);

    void Clicked();
}
