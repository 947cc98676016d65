using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// What the scene renderer keeps of one mesh renderer from frame to frame: each form of its mesh in GL's memory (so
/// switching between them sends nothing), what the still frame knows of it, how long it has stood still on its
/// parent, and its place in its parent's family while it is drawn there.
/// </summary>
public sealed class RendererForms
{
    public readonly MeshGroup full = new();
    public MeshGroup? coarse;
    public StillFrame.Entry entry;

    Vector3 position, scale;
    Quaternion rotation;
    /// <summary>Updates through which the renderer has stood at the same place on its parent.</summary>
    public int stillOnParent;
    /// <summary>Goes up each time the renderer's place on its parent changes.</summary>
    public int placeVersion;

    public MeshFamily? family;
    public int slot;
    /// <summary>The frame the renderer was last drawn in its family; in any other it is drawn alone.</summary>
    public int familyFrame = -1;

    /// <summary>Notes where <paramref name="t"/> stands on its parent; <paramref name="updated"/> says whether the game updated since the last frame.</summary>
    public void NoteOnParent(Transform t, bool updated)
    {
        if (t.localPosition != position || t.localRotation != rotation || t.localScale != scale)
        {
            position = t.localPosition;
            rotation = t.localRotation;
            scale = t.localScale;
            stillOnParent = 0;
            placeVersion++;
        }
        else if (updated && stillOnParent < StillFrame.SettleUpdates) stillOnParent++;
    }

    /// <summary>Where the renderer stands on its parent, as a matrix.</summary>
    public Matrix4x4 onParent => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
