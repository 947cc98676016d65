using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Whether the window's picture outlasts its showing: after a frame is shown, the next one starts on it rather
/// than on another buffer or on nothing. GL promises nothing of the kind and this driver has no query for it, so it
/// is tried once, before the first frame: a pixel marked in a frame that is shown must be found in the next, twice
/// over with two marks. Software GL on X11 copies its one picture into the window and passes; a driver that swaps
/// between pictures shows the other one and does not.
/// </summary>
public static class KeptPicture
{
    // Two marks no clear to black or read of an unset buffer would give.
    static readonly Raylib_cs.Color[] marks = { new(3, 1, 4, 255), new(1, 5, 9, 255) };

    /// <summary>Shows two dark frames with a marked corner pixel; true when each mark was still there in the frame after.</summary>
    public static bool Probe()
    {
        if (!FramebufferGl.available || HudShown()) return false;
        FramebufferGl.TakeError();
        bool kept = true;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i <= marks.Length; i++)
        {
            if (i > 0)
            {
                var m = marks[i - 1];
                kept &= FramebufferGl.ReadPixel(0, 0) == (uint)(m.R | m.G << 8 | m.B << 16 | m.A << 24);
            }
            if (i == marks.Length) break;
            Mark(marks[i]);
            // Shown without ending a frame: the game's first frame still reads the window's first events.
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
        }
        // The next frame draws over the corner, whatever it holds now.
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        return kept && FramebufferGl.TakeError();
    }

    /// <summary>Software GL's heads-up display, when asked for, is drawn over the picture at each showing, away from the marked corner.</summary>
    static bool HudShown() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("GALLIUM_HUD")) && Environment.GetEnvironmentVariable("GALLIUM_HUD_VISIBLE") != "false";

    static void Mark(Raylib_cs.Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }
}
