/*
 * Supplies a recording script and a host factory for the engine tests. Life-cycle overrides go
 * through Note, which appends "label.step", so several probes sharing one list show their relative
 * order.
 */
using Scrollbound.Engine.Scene;

namespace Scrollbound.Engine.Tests.Core;

/// <summary>A script that writes every life-cycle step it takes into a shared journal.</summary>
internal class Probe : Script
{
    /// <summary>
    /// Starts as a list of its own so that Awake can write before a test assigns another.
    /// </summary>
    public List<string> journal = new();
    public string label = "p";

    private void Note(string step) => journal.Add($"{label}.{step}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("Fixed");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("Late");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

internal static class TestHost
{
    /// <summary>
    /// A fixed default seed keeps runs repeatable.
    /// </summary>
    public static GameHost Make(int seed = 1) => new(new GameHostOptions { Seed = seed });
}
