namespace Rallivo.Services.Remote;

/// <summary>Remote keys; the value names are the keys asked of the service.</summary>
public enum AbTestId
{
    PopupSetup = 0,
    PushNotify = 1,
    PopupType = 2,
    Unlock = 3,
    Adverty = 4,
    PlateClaim = 5,
    SoundReset = 6,
    Banner = 7,
    Billboards = 8,
    SpawnRatio = 9,
    GarageInter = 11,
}
