/*
 * Records each lifecycle call by name in a list, so that tests can compare the order they got with
 * the order they expect. The entry goes in before the matching hook runs, so whatever a hook sets
 * off is logged after the call that caused it.
 */
using NearMiss.Platform;

namespace NearMiss.Tests.Core;

/// <summary>A behaviour that appends every lifecycle call it gets to a shared log.</summary>
public sealed class Logged : Behaviour
{
    public List<string> log = new();
    public string id = "";
    public Action<Logged>? onAwake, onStart, onUpdate;

    /// <summary>
    /// With no id the bare name is logged, "Update"; with id "a" it becomes "a.Update", which keeps
    /// two behaviours apart in one shared list.
    /// </summary>
    void Add(string what) => log.Add(id.Length == 0 ? what : id + "." + what);

    protected internal override void Awake() { Add("Awake"); onAwake?.Invoke(this); }
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() { Add("Start"); onStart?.Invoke(this); }
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update() { Add("Update"); onUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}
