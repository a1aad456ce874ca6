namespace Rallivo.Shell;

/// <summary>How many times the game was launched, and when it was first launched (local time).</summary>
public interface IGameSessionsCounter
{
    int SessionCounter { get; }

    DateTime FirstStartDateTime { get; }
}
