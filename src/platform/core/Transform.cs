/*
 * Keeps a local position, rotation and scale, plus the parent and child links that form the
 * hierarchy. World values are not stored: reading one walks up the parents, and setting one
 * converts it to the parent's space and writes the local field. The moving and turning methods
 * build on those properties, so a change to a parent shows in its descendants at the next read.
 * SetParent relinks both sides and then tells the GameObject, which refreshes its activity.
 */
using System.Numerics;

namespace NearMiss.Platform;

public enum Space { Self, World }

/// <summary>Position, rotation and scale of an object relative to its parent; children in order.</summary>
public sealed class Transform : Component
{
    public Vector3 localPosition;
    public Quaternion localRotation = Quaternion.Identity;
    public Vector3 localScale = Vector3.One;

    internal Transform? parentTransform;
    internal readonly List<Transform> children = new();

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform root => parentTransform == null ? this : parentTransform.root;

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // System.Numerics multiplies row vectors, so the leftmost factor applies first: scale,
            // rotation, translation, then the parent. Example: with scale 2 and position (5,0,0),
            // the local point (1,0,0) becomes (2,0,0) and then (7,0,0).
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                        Matrix4x4.CreateTranslation(localPosition);
            return parentTransform == null ? local : local * parentTransform.localToWorldMatrix;
        }
    }

    public Vector3 position
    {
        get => parentTransform == null ? localPosition : parentTransform.TransformPoint(localPosition);
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // In a quaternion product the right factor acts first, so the local turn comes before the
        // parent's. The setter undoes the parent's turn from the left for the same reason.
        get => parentTransform == null ? localRotation : parentTransform.rotation * localRotation;
        set => localRotation = parentTransform == null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Mathf.ToEuler(rotation);
        set => rotation = Mathf.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Mathf.ToEuler(localRotation);
        set => localRotation = Mathf.Euler(value);
    }

    /// <summary>World scale, ignoring any shear a rotated parent adds.</summary>
    public Vector3 lossyScale => parentTransform == null ? localScale : parentTransform.lossyScale * localScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    /// <summary>
    /// Needs an invertible matrix, so no scale axis of this transform or its ancestors may be zero.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(p, inv);
    }

    /// <summary>
    /// Applies rotation alone, so the vector keeps its length whatever the scale.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>
    /// The delta is added to the world position, so it is measured in world units even under a
    /// scaled parent; Space.Self merely turns it to this transform's axes.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self) =>
        position += space == Space.Self ? TransformDirection(delta) : delta;

    public void Translate(float x, float y, float z, Space space = Space.Self) => Translate(new Vector3(x, y, z), space);

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = Mathf.AngleAxis(degrees, axis);
        // Multiplying on the right turns about the transform's own axes, on the left about the
        // world's. Normalizing keeps rounding errors from building up over repeated turns.
        if (space == Space.Self) localRotation = Quaternion.Normalize(localRotation * q);
        else rotation = Quaternion.Normalize(q * rotation);
    }

    /// <summary>Rotates by Euler angles in degrees (z, then x, then y).</summary>
    public void Rotate(float x, float y, float z, Space space = Space.Self)
    {
        var q = Mathf.Euler(x, y, z);
        if (space == Space.Self) localRotation = Quaternion.Normalize(localRotation * q);
        else rotation = Quaternion.Normalize(q * rotation);
    }

    /// <summary>Swings the transform around a world point: it moves along the circle and turns with it.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Mathf.AngleAxis(degrees, axis);
        // Example: a transform at (3,0,0) swung 180 degrees about the vertical axis through
        // (1,0,0) has offset (2,0,0), which becomes (-2,0,0), so it lands at (-1,0,0).
        position = point + Vector3.Transform(position - point, q);
        rotation = Quaternion.Normalize(q * rotation);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target within a millionth of a unit gives no usable direction, so the rotation is left
        // as it was.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = LookRotation(dir, worldUp);
    }

    /// <summary>Rotation whose forward (+z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // When up is parallel to forward their cross product vanishes, so the X axis stands in.
        // Example: looking straight up, X cross Y gives (0,0,1) as the right vector.
        if (r.LengthSquared() < 1e-12f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // The rows are the images of the X, Y and Z axes, matching the row-vector convention.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>
    /// Both transforms must belong to the same world, or both to templates, and the new parent may
    /// not lie below this one, since a loop would make the upward walks endless. With
    /// worldPositionStays false the local values are kept and the object moves with its new parent.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform) return;
        if (newParent != null && newParent.gameObject.world != gameObject.world)
            throw new InvalidOperationException($"'{gameObject.name}' and '{newParent.gameObject.name}' belong to different scenes or templates.");
        for (var p = newParent; p != null; p = p.parentTransform)
            if (p == this) throw new InvalidOperationException($"'{gameObject.name}' cannot become its own descendant.");

        // World values are read while the old parent is still linked; the setters below then
        // convert them against the new one. Example: world scale 6 under a parent of scale 2 gives
        // local scale 3.
        var pos = position;
        var rot = rotation;
        var scale = lossyScale;
        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = pos;
            rotation = rot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        gameObject.OnParentChanged();
    }

    /// <summary>
    /// A parent scale of zero has no inverse, so that axis becomes 0 instead of infinity or NaN.
    /// </summary>
    static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>The first direct child with the given name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in children)
            if (c.gameObject.name == childName) return c;
        return null;
    }

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null) return;
        parentTransform.children.Remove(this);
        // This child has already been removed, so Count is the last valid place. Example: of three
        // children, int.MaxValue clamps to 2, the end.
        parentTransform.children.Insert(Math.Clamp(index, 0, parentTransform.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? 0;
}
