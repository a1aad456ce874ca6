using Runtime.Scene;

namespace Runtime.Tests.Scene;

/// <summary>A component that writes each life-cycle call into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";

    protected internal override void OnCreate() => Journal.Add(Label + ".create");
    protected internal override void OnEnable() => Journal.Add(Label + ".enable");
    protected internal override void OnStart() => Journal.Add(Label + ".start");
    protected internal override void OnUpdate() => Journal.Add(Label + ".update");
    protected internal override void OnLateUpdate() => Journal.Add(Label + ".late");
    protected internal override void OnFixedUpdate() => Journal.Add(Label + ".fixed");
    protected internal override void OnDisable() => Journal.Add(Label + ".disable");
    protected internal override void OnDestroy() => Journal.Add(Label + ".destroy");
}
