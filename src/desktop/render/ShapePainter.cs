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

    /// <summary>An ellipse filling the rect, its rim faded over a pixel so the edge stays smooth without a texture.</summary>
    public static void Disc(float x, float y, float width, float height, Color color)
    {
        float rx = width / 2f, ry = height / 2f;
        if (rx <= 0f || ry <= 0f) return;
        var centre = new Vector2(x + rx, y + ry);
        int segments = Math.Clamp((int)(MathF.Max(rx, ry) * 0.6f), 16, 64);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        var inner0 = Rim(centre, rx - 0.5f, ry - 0.5f, 0f);
        var outer0 = Rim(centre, rx + 0.5f, ry + 0.5f, 0f);
        for (int i = 1; i <= segments; i++)
        {
            // Increasing angle runs clockwise on screen (y down), the front-facing order here.
            float a = MathF.Tau * i / segments;
            var inner1 = Rim(centre, rx - 0.5f, ry - 0.5f, a);
            var outer1 = Rim(centre, rx + 0.5f, ry + 0.5f, a);
            Vertex(centre, color, 1f); Vertex(inner1, color, 1f); Vertex(inner0, color, 1f);
            Vertex(inner0, color, 1f); Vertex(outer1, color, 0f); Vertex(outer0, color, 0f);
            Vertex(inner0, color, 1f); Vertex(inner1, color, 1f); Vertex(outer1, color, 0f);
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
