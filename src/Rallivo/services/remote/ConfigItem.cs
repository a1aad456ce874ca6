namespace Rallivo.Services.Remote;

/// <summary>One remote key: its kind, its default value and, for an A/B test, its variants.</summary>
public sealed class ConfigItem
{
    public RemoteConfig.Kind kind;
    public string name = "";
    public string defaultValue = "";
    public bool isOpened;
    public DecisionItem[] decisions = Array.Empty<DecisionItem>();

    internal static readonly ConfigItem Empty = new() { kind = RemoteConfig.Kind.ABTest, name = null!, defaultValue = null! };
}

public sealed class DecisionItem
{
    public string key = "";
    public Decision? decision;
}
