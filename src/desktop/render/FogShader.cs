using System.Numerics;
using Raylib_cs;
using Color = NearMiss.Platform.Color;

namespace NearMiss.Desktop;

/// <summary>
/// The world's one shader: vertex colours come lit from the CPU, and each vertex fades into the fog colour by its
/// distance from the eye, found from where the vertex lands in the view. A fragment only passes its colour on: no texture fetch, which is most of a fragment's
/// cost in software GL. Fog is per vertex because the eye moves every frame and the geometry mostly does not.
/// Kept meshes are drawn straight through it, one call each with its transform; batches through raylib's mesh draw.
/// </summary>
public sealed unsafe class FogShader : IDisposable
{
    const string VertexShader = @"#version 330
in vec3 vertexPosition;
in vec4 vertexColor;
uniform mat4 mvp;
uniform vec2 unproject; // the view's x and y from the clip's, per unit of w: the distance needs no model matrix
uniform vec4 fogColor;
uniform vec3 fog; // start, end, amount (0 for what no fog reaches)
uniform float atFar; // 1 puts every point on the far plane, behind all that is drawn
out vec4 fragColor;
void main()
{
    gl_Position = mvp * vec4(vertexPosition, 1.0);
    float d = length(vec3(gl_Position.xy * unproject, gl_Position.w));
    float f = fog.z * clamp((d - fog.x) / max(fog.y - fog.x, 1e-4), 0.0, 1.0);
    fragColor = vec4(mix(vertexColor.rgb, fogColor.rgb, f), vertexColor.a);
    if (atFar > 0.5) gl_Position.z = gl_Position.w;
}";

    const string FragmentShader = @"#version 330
in vec4 fragColor;
out vec4 finalColor;
void main() { finalColor = fragColor; }";

    Material material;
    bool loaded;
    int unprojectAt = -1, colorAt = -1, fogAt = -1, atFarAt = -1, mvpAt = -1;
    // The view and projection of the meshes begun, in the row-vector order of System.Numerics.
    Matrix4x4 viewProjection;

    /// <summary>
    /// The material to draw with through the current projection, its fog set to reach from <paramref name="start"/>
    /// to <paramref name="end"/> from the eye; <paramref name="atFar"/> lays what it draws on the far plane, whatever
    /// its distance.
    /// </summary>
    public Material With(Color color, float start, float end, float amount, bool atFar = false)
    {
        if (!loaded) Load();
        var shader = material.Shader;
        // A perspective's x and y scale alone make the clip's x and y: dividing them out gives the view's back.
        var projection = Rlgl.GetMatrixProjection();
        if (unprojectAt >= 0) Raylib.SetShaderValue(shader, unprojectAt, new Vector2(1f / projection.M11, 1f / projection.M22), ShaderUniformDataType.Vec2);
        if (colorAt >= 0) Raylib.SetShaderValue(shader, colorAt, new Vector4(color.r, color.g, color.b, color.a), ShaderUniformDataType.Vec4);
        if (fogAt >= 0) Raylib.SetShaderValue(shader, fogAt, new Vector3(start, end, amount), ShaderUniformDataType.Vec3);
        if (atFarAt >= 0) Raylib.SetShaderValue(shader, atFarAt, atFar ? 1f : 0f, ShaderUniformDataType.Float);
        return material;
    }

    /// <summary>Begins drawing kept meshes, after <see cref="With"/>, through the current view and projection.</summary>
    public void BeginMeshes()
    {
        Rlgl.EnableShader(material.Shader.Id);
        // raylib's matrices come as GL takes them, column by column: the transpose of System.Numerics' order.
        viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
    }

    /// <summary>Draws <paramref name="indexCount"/> indices of a kept group placed at <paramref name="at"/>, in the game's space.</summary>
    public void Draw(MeshGroup group, in Matrix4x4 at, int indexCount)
    {
        Rlgl.SetUniformMatrix(mvpAt, Matrix4x4.Transpose(MeshGroup.Mirrored(at) * viewProjection));
        Rlgl.EnableVertexArray(group.vertexArray);
        Rlgl.DrawVertexArrayElements(0, indexCount, null);
    }

    public void EndMeshes()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    void Load()
    {
        loaded = true;
        material = Raylib.LoadMaterialDefault();
        var shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        // Without it, raylib's own shader draws the same colours unfogged.
        if (Raylib.IsShaderValid(shader)) material.Shader = shader;
        shader = material.Shader;
        unprojectAt = Raylib.GetShaderLocation(shader, "unproject");
        colorAt = Raylib.GetShaderLocation(shader, "fogColor");
        fogAt = Raylib.GetShaderLocation(shader, "fog");
        atFarAt = Raylib.GetShaderLocation(shader, "atFar");
        mvpAt = Raylib.GetShaderLocation(shader, "mvp");
    }

    public void Dispose()
    {
        // The material is raylib's default one with our shader in it; the default shader is not ours to unload.
        if (loaded && material.Shader.Id != Rlgl.GetShaderIdDefault()) Raylib.UnloadShader(material.Shader);
        loaded = false;
    }
}
