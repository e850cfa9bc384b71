/*
 * Records engine calls as text so that tests can compare their order. Each override passes its
 * name to Write, which puts the label in front and appends the result to Journal. Give several
 * probes the same list to see their calls interleaved, and different labels to tell them apart.
 */
using System.Collections;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;

namespace Tarnwick.Tests.EngineLayer;

/// <summary>A component that writes every call it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// Starts as a list of the probe's own, so calls received before a test assigns a shared one do
    /// not reach it.
    /// </summary>
    public List<string> Journal { get; set; } = [];
    public string Label { get; set; } = "p";

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void Update() => Write("Update");
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
    protected override void OnCollisionEnter(Collider other) => Write("Collision:" + other.GameObject.Tag);
    protected override void OnTriggerEnter(Collider other) => Write("TriggerEnter:" + other.GameObject.Tag);
    protected override void OnTriggerExit(Collider other) => Write("TriggerExit:" + other.GameObject.Tag);
    protected override void OnApplicationPause(bool paused) => Write(paused ? "Paused" : "Resumed");

    /// <summary>
    /// Writes before each wait and asks wait for a new value every time: "r" with 3 steps gives r0,
    /// r1, r2 and then r-end. Zero steps write only the end.
    /// </summary>
    public IEnumerator Routine(string name, Func<object?> wait, int steps = 3)
    {
        for (int i = 0; i < steps; i++)
        {
            Write($"{name}{i}");
            yield return wait();
        }
        Write($"{name}-end");
    }

    private void Write(string what) => Journal.Add($"{Label}.{what}");
}
