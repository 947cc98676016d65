/*
 * Provides the scene builders and the contact recorder used by the physics tests. A test makes
 * boxes with Box, gives them bodies with Body and attaches a ContactLog with Listen, then calls
 * Step to advance the world and get the new entries. Several recorders can write into one list, so
 * the list also shows the order of callbacks across objects.
 */
using System.Numerics;
using NearMiss.Platform;

namespace NearMiss.Tests.Physics;

/// <summary>Writes each contact callback into a shared log as "receiver event other".</summary>
sealed class ContactLog : Behaviour
{
    public List<string> log = new();
    /// <summary>
    /// Holds the first contact point of the latest hit and is overwritten by the next; it has its
    /// default value until a hit comes.
    /// </summary>
    public ContactPoint lastContact;

    protected internal override void OnTriggerEnter(Collider other) => log.Add($"{name} enter {other.name}");
    protected internal override void OnTriggerStay(Collider other) => log.Add($"{name} stay {other.name}");
    protected internal override void OnTriggerExit(Collider other) => log.Add($"{name} exit {other.name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        log.Add($"{name} hit {collision.collider.name}");
        lastContact = collision.GetContact(0);
    }
}

/// <summary>Small builders for boxes and bodies in the running scene.</summary>
static class Boxes
{
    /// <summary>
    /// The position is local, so with a parent it is an offset from the parent, and without one it
    /// is a place in the world.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static BoxCollider Box(string name, Vector3 position, bool trigger = false, Transform? parent = null) =>
        Box(name, position, Vector3.One, trigger, parent);

    /// <summary>
    /// Kinematic unless told otherwise, so tests that expect a body to be pushed or to fall must
    /// pass false.
    /// </summary>
    public static Rigidbody Body(this Component c, bool kinematic = true)
    {
        var rb = c.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        return rb;
    }

    public static ContactLog Listen(this Component c, List<string> log)
    {
        var l = c.gameObject.AddComponent<ContactLog>();
        l.log = log;
        return l;
    }

    /// <summary>Runs one frame of one fixed step and returns what it logged.</summary>
    public static string[] Step(this TestHost t, List<string> log)
    {
        // Entries from earlier steps stay in the list; with two already there, the result starts
        // at the third. A step without contacts gives an empty array.
        int before = log.Count;
        t.Frame(0.02f);
        return log.GetRange(before, log.Count - before).ToArray();
    }
}
