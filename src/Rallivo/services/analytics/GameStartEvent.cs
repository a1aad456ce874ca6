using Runtime.Scene;

namespace Rallivo.Services.Analytics;

/// <summary>Reports GameStarted on its first frame (a scene that holds one sends a second GameStarted).</summary>
public sealed class GameStartEvent : Component
{
    protected override void OnStart() => StatsWrapper.Track(TrackID.GameStarted);
}
