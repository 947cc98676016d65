namespace NearMiss.Desktop;

/// <summary>
/// Counts the world's draws, and hands drawing to the driver once the world is drawn. Software GL rasterizes on its
/// own threads only what has been flushed; left alone it starts at the buffer swap, and the main thread waits out
/// the whole picture there. Flushed once, after the world, the world is drawn while the interface is laid out.
/// Each flush wakes all of its threads for a pass over the frame's tiles: flushing after the sky and every few
/// batches as well cost a race frame's threads 1.6 ms more processor time at 720p and gained no wall time.
/// </summary>
public sealed class GpuQueue
{
    /// <summary>The world's draw calls and the vertices they sent since <see cref="BeginFrame"/> (the benchmark reads them).</summary>
    public int draws, vertices;

    public void BeginFrame() => draws = vertices = 0;

    /// <summary>Counts one draw call of <paramref name="vertexCount"/> vertices.</summary>
    public void Drew(int vertexCount)
    {
        vertices += vertexCount;
        draws++;
    }

    // Where the GL library cannot be reached only a head start is lost: the swap still flushes.
    public void Flush() => NativeGl.Flush();
}
