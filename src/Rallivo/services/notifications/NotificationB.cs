using Rallivo.Services.Remote;

namespace Rallivo.Services.Notifications;

/// <summary>The PushNotify variant whose notifications carry the B texts.</summary>
public sealed class NotificationB : Decision
{
    public NotifyManager? _notifyManager;

    public override void Execute()
    {
        if (_notifyManager != null)
            _notifyManager.ABType = NotifyManager.NotifyABType.B;
    }
}
