namespace Rallivo.Services.Remote;

public enum GarageInterType
{
    None = 0,
    Timer = 1,
    Action = 2,
}

public static class GarageInterRemoteData
{
    public static GarageInterType RemoteType { get; private set; } = GarageInterType.None;

    /// <summary>"Timer" and "Action" (exact case) set the type; anything else leaves it.</summary>
    public static void SetRemote(string? aValue)
    {
        if (aValue == "Timer")
            RemoteType = GarageInterType.Timer;
        else if (aValue == "Action")
            RemoteType = GarageInterType.Action;
    }

    public static void Reset() => RemoteType = GarageInterType.None;
}

public static class GarageInterReader
{
    public static void Read() => GarageInterRemoteData.SetRemote(RemoteConfig.GetConfig(AbTestId.GarageInter));
}

public static class FailWindowRemoteData
{
    /// <summary>Bicycles are offered only while the best merge level reached is below this.</summary>
    public const int FailBikeMaxLevel = 5;
}
