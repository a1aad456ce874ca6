#if DEBUG
using Runtime.Scene;

namespace Rallivo.Shell.Console;

public interface ITapticDebugSelector
{
    bool IsDebug { get; }

    void Vibrate();
}

/// <summary>The haptics debug panel: two switches shown as text.</summary>
public sealed class TapticDebugSelector : Component, ITapticDebugSelector
{
    public SceneObject? Layer;
    public bool IsRegular;
    public bool IsRumble;
    public string TypeText = "";
    public string RegularText = "";
    public string RumbleText = "";
    public bool isDebug;

    public bool IsDebug => isDebug;

    public void ChangeType() => Refresh();

    public void ChangeRegular()
    {
        IsRegular = !IsRegular;
        Refresh();
    }

    public void ChangeRumble()
    {
        IsRumble = !IsRumble;
        Refresh();
    }

    public void Vibrate()
    {
    }

    protected override void OnStart()
    {
        Layer?.SetActive(isDebug);
        Refresh();
    }

    private void Refresh()
    {
        RegularText = IsRegular.ToString();
        RumbleText = IsRumble.ToString();
    }
}
#endif
