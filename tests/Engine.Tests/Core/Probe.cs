/*
 * Records callbacks as strings such as "early.Update", so a test can check call order by comparing
 * lists. Awake and Update write their entry first and then run their hook, if one is set. Probes
 * given the same Journal before they are added interleave their entries in the order they were
 * called.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call it gets into a shared journal.</summary>
public class Probe : Component
{
    public List<string> Journal = new();
    public string Label = "";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnUpdate;

    /// <summary>
    /// With the default empty label an entry starts with the dot, as in ".Start".
    /// </summary>
    void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void Awake() { Note("Awake"); OnAwake?.Invoke(this); }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() { Note("Update"); OnUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public int Calls;
    public void Ping() { Calls++; Note("Ping"); }
    public void Pong() => Note("Pong");
}
