/*
 * Sets the listed objects active or inactive together, as PlayerController's physics step asks
 * until the game is over.
 */
using NearMiss.Platform;

namespace NearMiss;

/// <summary>Switches the car's nitrous flames on and off.</summary>
public class NOS : Behaviour
{
    /// <summary>
    /// While this is empty, both methods do nothing.
    /// </summary>
    public List<GameObject> nosParticles = new();

    public void EnableNosParticles()
    {
        for (int i = 0; i < nosParticles.Count; i++) nosParticles[i].SetActive(true);
    }

    public void DisableNosParticles()
    {
        for (int i = 0; i < nosParticles.Count; i++) nosParticles[i].SetActive(false);
    }
}
