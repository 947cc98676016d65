using Raylib_cs;
using Rect = NearMiss.Platform.Rect;

namespace NearMiss.Desktop;

/// <summary>
/// Draws the interface's shapes without a texture fetch. Software GL spends most of a textured pixel on the fetch,
/// and shapes are most of the interface's pixels. Between <see cref="BeginBoxes"/> and <see cref="End"/>, boxes
/// (plain, rounded, round) are one quad each, their outline worked out per pixel: a disc cut into rim and fan
/// triangles cost software GL far more per triangle than per pixel. Between <see cref="Begin"/> and
/// <see cref="End"/>, whatever raylib draws keeps its shape and loses its texture.
/// </summary>
public sealed class ShapePainter : IDisposable
{
    const string PlainFragment = @"#version 330
in vec4 fragColor;
out vec4 finalColor;
void main() { finalColor = fragColor; }";

    // A box is one quad. Its vertices carry their place in the box's own centred frame as texture coordinates and
    // the corner radius as depth (raylib's batch passes nothing else); every corner of the quad lies as far from
    // the centre on each axis, so any one of them tells the box's size.
    const string BoxVertex = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;
out vec2 fragLocal;
flat out vec3 fragBox;
flat out vec4 fragColor;
uniform mat4 mvp;
void main()
{
    fragLocal = vertexTexCoord;
    // The corners' centres, and their radius.
    fragBox = vec3(abs(vertexTexCoord) - " + FadeText + @" - vertexPosition.z, vertexPosition.z);
    fragColor = vertexColor;
    gl_Position = mvp*vec4(vertexPosition.xy, 0.0, 1.0);
    gl_Position.z = 0.0;
}";

    // The distance to the rounded box's outline, and the outline faded over a pixel across it. Inside, it is the
    // corner radius below zero, which a radius of half a pixel or more keeps opaque: every pixel pays for each
    // operation here, and corners that round off within their pixel look square.
    const string BoxFragment = @"#version 330
in vec2 fragLocal;
flat in vec3 fragBox;
flat in vec4 fragColor;
out vec4 finalColor;
void main()
{
    float d = length(max(abs(fragLocal) - fragBox.xy, 0.0)) - fragBox.z;
    finalColor = vec4(fragColor.rgb, fragColor.a*clamp(0.5 - d, 0.0, 1.0));
}";

    /// <summary>How far past its rect a box's faded outline reaches, in pixels.</summary>
    public const float Fade = 0.5f;
    const string FadeText = "0.5";
    const float MinRadius = 0.5f;

    Shader plain, boxes;
    bool loaded, plainValid, boxesValid;

    void Load()
    {
        if (loaded) return;
        loaded = true;
        plain = Raylib.LoadShaderFromMemory(null, PlainFragment);
        plainValid = Raylib.IsShaderValid(plain);
        boxes = Raylib.LoadShaderFromMemory(BoxVertex, BoxFragment);
        boxesValid = Raylib.IsShaderValid(boxes);
    }

    /// <summary>For raylib's own shapes. Without the shader they still draw, through the default one.</summary>
    public void Begin()
    {
        Load();
        if (plainValid) Raylib.BeginShaderMode(plain);
    }

    /// <summary>For <see cref="Box"/> and <see cref="Disc"/>, and nothing else.</summary>
    public void BeginBoxes()
    {
        Load();
        if (boxesValid) Raylib.BeginShaderMode(boxes);
        else if (plainValid) Raylib.BeginShaderMode(plain);
    }

    public void End()
    {
        if (plainValid || boxesValid) Raylib.EndShaderMode();
    }

    /// <summary>A rectangle with corners of <paramref name="radius"/> pixels (0 for square ones), its outline faded over a pixel.</summary>
    public void Box(Rect rect, float radius, Color color)
    {
        float hx = rect.width / 2f, hy = rect.height / 2f;
        if (hx <= 0f || hy <= 0f) return;
        radius = MathF.Min(MathF.Max(radius, MinRadius), MathF.Min(hx, hy));
        if (!boxesValid)
        {
            var r = new Rectangle(rect.x, rect.y, rect.width, rect.height);
            if (radius > 0f) Raylib.DrawRectangleRounded(r, radius / MathF.Min(hx, hy), 8, color);
            else Raylib.DrawRectangleRec(r, color);
            return;
        }
        Quad(rect, radius, 1f, 1f, color);
    }

    /// <summary>An ellipse filling the rect, its rim faded over a pixel so the edge stays smooth.</summary>
    public void Disc(Rect rect, Color color)
    {
        float rx = rect.width / 2f, ry = rect.height / 2f;
        if (rx <= 0f || ry <= 0f) return;
        if (!boxesValid)
        {
            Raylib.DrawEllipse((int)(rect.x + rx), (int)(rect.y + ry), rx, ry, color);
            return;
        }
        // Squeezed to a circle of the shorter radius; the longer axis's fade stretches with it.
        float r = MathF.Min(rx, ry);
        Quad(rect, r, rx / r, ry / r, color);
    }

    /// <summary>
    /// The rect as one quad grown by <see cref="Fade"/> in the box's frame, which is the screen's stretched by
    /// (<paramref name="sx"/>, <paramref name="sy"/>).
    /// </summary>
    static void Quad(Rect rect, float radius, float sx, float sy, Color color)
    {
        float lx = rect.width / 2f / sx + Fade, ly = rect.height / 2f / sy + Fade;
        var c = rect.center;
        float x0 = c.X - lx * sx, x1 = c.X + lx * sx, y0 = c.Y - ly * sy, y1 = c.Y + ly * sy;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Top left, bottom left, bottom right, top right: front-facing on screen, y down.
        Rlgl.TexCoord2f(-lx, -ly); Rlgl.Vertex3f(x0, y0, radius);
        Rlgl.TexCoord2f(-lx, ly); Rlgl.Vertex3f(x0, y1, radius);
        Rlgl.TexCoord2f(lx, ly); Rlgl.Vertex3f(x1, y1, radius);
        Rlgl.TexCoord2f(lx, -ly); Rlgl.Vertex3f(x1, y0, radius);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (plainValid) Raylib.UnloadShader(plain);
        if (boxesValid) Raylib.UnloadShader(boxes);
        loaded = plainValid = boxesValid = false;
    }
}
