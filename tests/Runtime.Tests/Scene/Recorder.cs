/*
 * Appends its label and the step's name, such as "a.update", to a list that several components can
 * share, so one sequence shows their order relative to each other.
 */
using Runtime.Scene;

namespace Runtime.Tests.Scene;

/// <summary>A component that writes each life-cycle call into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Starts as a private list; assign the shared one before adding the component, or early
    /// entries miss it.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";

    protected override void OnCreate() => Journal.Add(Label + ".create");
    protected override void OnEnable() => Journal.Add(Label + ".enable");
    protected override void OnStart() => Journal.Add(Label + ".start");
    protected override void OnUpdate() => Journal.Add(Label + ".update");
    protected override void OnLateUpdate() => Journal.Add(Label + ".late");
    protected override void OnFixedUpdate() => Journal.Add(Label + ".fixed");
    protected override void OnDisable() => Journal.Add(Label + ".disable");
    protected override void OnDestroy() => Journal.Add(Label + ".destroy");
}
