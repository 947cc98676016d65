using System.Numerics;
using Raylib_cs;

namespace NearMiss.Desktop;

/// <summary>
/// Draws the interface's plain shapes with a shader that only passes the vertex colour on. Software GL spends most
/// of a textured pixel on the fetch, and shapes are most of the interface's pixels: a race frame took about
/// 0.1 ms less and a menu frame 0.15 ms. Between <see cref="Begin"/> and <see cref="End"/>, whatever raylib draws
/// loses its texture.
/// </summary>
public sealed class ShapePainter : IDisposable
{
    const string FragmentShader = @"#version 330
in vec4 fragColor;
out vec4 finalColor;
void main() { finalColor = fragColor; }";

    Shader shader;
    bool loaded, valid;

    public void Begin()
    {
        if (!loaded)
        {
            loaded = true;
            shader = Raylib.LoadShaderFromMemory(null, FragmentShader);
            valid = Raylib.IsShaderValid(shader);
        }
        // Without it shapes still draw, through the default shader.
        if (valid) Raylib.BeginShaderMode(shader);
    }

    public void End()
    {
        if (valid) Raylib.EndShaderMode();
    }

    // How far a straight segment of the rim may fall inside the true curve, in pixels: well under the pixel its
    // edge fades over.
    const float RimSag = 0.3f;

    /// <summary>Segments for a rim of radius <paramref name="r"/> pixels: as few as keep its sag under <see cref="RimSag"/>, and even.</summary>
    public static int Segments(float r)
    {
        int n = r <= RimSag ? 8 : (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - RimSag / r));
        return Math.Clamp((n + 1) & ~1, 8, 96);
    }

    /// <summary>
    /// An ellipse filling the rect, its rim faded over a pixel so the edge stays smooth without a texture. Drawn as
    /// quads, which GL gets as four vertices and two triangles: each quad of the middle covers two segments.
    /// </summary>
    public static void Disc(float x, float y, float width, float height, Color color)
    {
        float rx = width / 2f, ry = height / 2f;
        if (rx <= 0f || ry <= 0f) return;
        var centre = new Vector2(x + rx, y + ry);
        int segments = Segments(MathF.Max(rx, ry));
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        var inner0 = Rim(centre, rx - 0.5f, ry - 0.5f, 0f);
        var outer0 = Rim(centre, rx + 0.5f, ry + 0.5f, 0f);
        var fanStart = inner0;
        for (int i = 1; i <= segments; i++)
        {
            // Increasing angle runs clockwise on screen (y down), the front-facing order here.
            float a = MathF.Tau * i / segments;
            var inner1 = Rim(centre, rx - 0.5f, ry - 0.5f, a);
            var outer1 = Rim(centre, rx + 0.5f, ry + 0.5f, a);
            // The rim: split along inner0-outer1, so the fade runs across it as before.
            Vertex(inner0, color, 1f); Vertex(inner1, color, 1f); Vertex(outer1, color, 0f); Vertex(outer0, color, 0f);
            if ((i & 1) == 0)
            {
                // The middle, two segments at once: the triangles (centre, inner1, inner0) and (centre, inner0, fanStart).
                Vertex(centre, color, 1f); Vertex(inner1, color, 1f); Vertex(inner0, color, 1f); Vertex(fanStart, color, 1f);
                fanStart = inner1;
            }
            inner0 = inner1;
            outer0 = outer1;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    static Vector2 Rim(Vector2 centre, float rx, float ry, float angle) =>
        new(centre.X + MathF.Cos(angle) * MathF.Max(rx, 0f), centre.Y + MathF.Sin(angle) * MathF.Max(ry, 0f));

    static void Vertex(Vector2 p, Color c, float alpha)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, (byte)(c.A * alpha));
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Dispose()
    {
        if (valid) Raylib.UnloadShader(shader);
        loaded = valid = false;
    }
}
