/*
 * Records lifecycle callbacks as text so that a test can check which ones ran and in what order.
 * Overrides append the label and the callback's name to Journal, so several probes given one list
 * and different labels yield a single interleaved order. Ping is no lifecycle call: tests schedule
 * it by name, and it adds the frame number.
 */
namespace Patrol.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle call it receives into a shared journal.</summary>
internal class Probe : Behaviour
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public int Updates { get; private set; }

    protected internal override void Awake() => Journal.Add(Label + ".Awake");

    protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected internal override void Start() => Journal.Add(Label + ".Start");

    protected internal override void FixedUpdate() => Journal.Add(Label + ".FixedUpdate");

    protected internal override void Update()
    {
        // Counted apart from the journal, so swapping Journal for another list keeps the total.
        Updates++;
        Journal.Add(Label + ".Update");
    }

    protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    protected internal override void OnApplicationQuit() => Journal.Add(Label + ".OnApplicationQuit");

    public void Ping() => Journal.Add(Label + ".Ping@" + Time.FrameCount);
}
