using System.Collections;

namespace NearMiss.Platform;

/// <summary>A running timed routine. Yield it from another routine to wait for its end.</summary>
public sealed class Coroutine
{
    internal enum Wait { NextFrame, Scaled, Realtime, Routine }

    internal Behaviour owner = null!;
    internal readonly Stack<IEnumerator> stack = new();
    internal Wait wait;
    internal float until;
    internal int notBeforeFrame;
    internal Coroutine? awaited;

    public bool isDone { get; internal set; }
}
