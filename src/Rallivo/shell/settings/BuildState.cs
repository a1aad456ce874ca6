namespace Rallivo.Shell.Settings;

/// <summary>The build's own number, shown after the version in the settings window.</summary>
public sealed class BuildState
{
    public string buildVersion = "0";
}
