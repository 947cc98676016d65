using System.Collections;
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Destroys its object a fixed time after each enable.</summary>
public class DestroyAfterTime : Behaviour
{
    public float delay = 0.5f;

    protected override void OnEnable() => StartCoroutine(Destroy());

    IEnumerator Destroy()
    {
        yield return new WaitForSeconds(delay);
        Destroy(gameObject);
    }
}
