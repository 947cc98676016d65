using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Desktop;

/// <summary>
/// The opaque meshes that stand still on one parent (a road piece's road, posts and roadside; the parts of a car),
/// drawn as one group at the parent's place: one draw call where there were dozens. The family is laid out again
/// whenever who is in it changes; a member that starts to move on its parent leaves it, and comes back once it
/// has stood still again.
/// </summary>
public sealed class MeshFamily
{
    public readonly MeshGroup group = new();
    public readonly Transform parent;
    /// <summary>Where the parent stands this frame.</summary>
    public Matrix4x4 at;
    /// <summary>The frame the family was last wanted in.</summary>
    public int wantedFrame = -1;
    /// <summary>Whether the renderer's list of families has this one.</summary>
    public bool listed;
    /// <summary>The renderer's pass that last took faces into this family, and whether it has drawn them yet.</summary>
    public int pass = -1;
    public bool drawn;

    readonly List<(MeshRenderer renderer, RendererForms forms)> wanted = new();
    // The renderers as the group was last laid out from them, each with its slot there (-1: it did not fit).
    readonly List<(MeshRenderer renderer, Mesh mesh, int version, int placeVersion, int slot)> laidOut = new();

    public MeshFamily(Transform parent) { this.parent = parent; }

    /// <summary>Takes in, for this frame, a renderer standing still on the parent.</summary>
    public void Want(MeshRenderer renderer, RendererForms forms, int frame)
    {
        if (wantedFrame != frame)
        {
            wanted.Clear();
            wantedFrame = frame;
        }
        wanted.Add((renderer, forms));
    }

    /// <summary>
    /// Brings the group in line with this frame's wanted renderers (laying it out anew if they are not as they were
    /// when it was last laid out) and marks each member's forms as drawn here this frame. Those that did not fit are
    /// drawn alone.
    /// </summary>
    public void Settle(int frame)
    {
        at = parent.localToWorldMatrix;
        group.seen = frame;
        bool same = wanted.Count == laidOut.Count && group.inMemory;
        for (int k = 0; same && k < wanted.Count; k++)
        {
            var (renderer, forms) = wanted[k];
            var was = laidOut[k];
            same = ReferenceEquals(renderer, was.renderer) && ReferenceEquals(renderer.mesh, was.mesh) && was.version == was.mesh.version
                && forms.placeVersion == was.placeVersion;
        }
        if (!same)
        {
            group.Clear();
            laidOut.Clear();
            foreach (var (renderer, forms) in wanted)
            {
                var mesh = renderer.mesh!;
                int slot = group.memberCount;
                laidOut.Add((renderer, mesh, mesh.version, forms.placeVersion, group.Add(mesh, forms.onParent) ? slot : -1));
            }
            group.Send();
        }
        for (int k = 0; k < wanted.Count; k++)
        {
            if (laidOut[k].slot < 0) continue;
            var forms = wanted[k].forms;
            forms.family = this;
            forms.slot = laidOut[k].slot;
            forms.familyFrame = frame;
        }
    }

    /// <summary>Gives GL's memory back, and forgets the members.</summary>
    public void Release()
    {
        group.Release();
        laidOut.Clear();
        wanted.Clear();
    }
}
