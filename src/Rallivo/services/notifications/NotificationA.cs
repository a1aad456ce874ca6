using Rallivo.Services.Remote;

namespace Rallivo.Services.Notifications;

/// <summary>The PushNotify variant whose notifications carry the A texts.</summary>
public sealed class NotificationA : Decision
{
    public NotifyManager? _notifyManager;

    public override void Execute()
    {
        if (_notifyManager != null)
            _notifyManager.ABType = NotifyManager.NotifyABType.A;
    }
}
