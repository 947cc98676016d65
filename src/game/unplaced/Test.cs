using System.Numerics;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Lays road pieces end to end along the forward axis, each gap the ground depth of the later piece.</summary>
public class Test : Behaviour
{
    public List<GameObject> roads = new();

    protected override void Update()
    {
        if (roads.Count < 2) return;
        for (int i = 0; i < roads.Count - 1; i++)
        {
            // A piece without a measurable ground cannot be placed; it stays where it is.
            var renderer = GetChildObject(roads[i + 1].transform, "Ground")?.GetComponent<MeshRenderer>();
            if (renderer == null) continue;
            var depth = renderer.bounds.size.Z;
            roads[i + 1].transform.position = roads[i].transform.position + new Vector3(0f, 0f, depth);
        }
    }

    /// <summary>The first object below <paramref name="parent"/> with the tag, depth first in child order.</summary>
    public GameObject? GetChildObject(Transform parent, string _tag)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.gameObject.tag == _tag) return child.gameObject;
            var deeper = GetChildObject(child, _tag);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
