namespace NearMiss.Platform;

/// <summary>
/// A view into the scene from its object's transform, looking along +z. The host draws through
/// <see cref="main"/>; everything beyond the far plane (shortened by the quality level) is not drawn.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>What the frame shows where no geometry is, and the colour distant geometry fades into.</summary>
    public Color clearColor = new(0.62f, 0.78f, 0.93f);
    /// <summary>Where the fade toward <see cref="clearColor"/> starts, as a share of the drawn distance.</summary>
    public float fogStart = 0.55f;

    /// <summary>The active camera tagged "MainCamera", else the first active camera, else null.</summary>
    public static Camera? main
    {
        get
        {
            var world = World.Current;
            if (world == null) return null;
            var cached = world.lastMainCamera;
            if (cached != null && cached.isActiveAndEnabled && cached.CompareTag(MainCameraTag)) return cached;
            Camera? first = null;
            var objects = world.allObjects;
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                if (!o.activeInHierarchy) continue;
                var c = o.GetComponent<Camera>();
                if (c == null || !c.enabled) continue;
                if (o.CompareTag(MainCameraTag)) return world.lastMainCamera = c;
                first ??= c;
            }
            return world.lastMainCamera = first;
        }
    }
}
