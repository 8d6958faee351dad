/*
 * Adds a "label:hook" entry to a journal for the hooks it receives, so probes given the same list
 * reveal their order relative to each other. Per-step entries appear only while LogFixed is set,
 * which keeps journals short for tests that do not look at fixed steps.
 */
using FlagKick.Platform.Core;

namespace FlagKick.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal sealed class Probe : Component, IUpdate, IFixedUpdate
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "probe";

    public bool LogFixed { get; set; }

    public int Field { get; set; }

    /// <summary>
    /// Stays -1 until Start runs, which tells a start that never came from one that saw Field at
    /// its default of 0.
    /// </summary>
    public int FieldSeenAtStart { get; private set; } = -1;

    protected internal override void Awake() => Journal.Add($"{Label}:awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}:enable");

    protected internal override void Start()
    {
        FieldSeenAtStart = Field;
        Journal.Add($"{Label}:start");
    }

    void IFixedUpdate.FixedUpdate()
    {
        if (LogFixed)
        {
            Journal.Add($"{Label}:fixed");
        }
    }

    void IUpdate.Update() => Journal.Add($"{Label}:update");

    protected internal override void OnDisable() => Journal.Add($"{Label}:disable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}:destroy");
}
