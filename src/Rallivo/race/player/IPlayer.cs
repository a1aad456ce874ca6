namespace Rallivo.Race;

/// <summary>The rider as the race sees it. Stand-in: only the finish event the profile follows.</summary>
public interface IPlayer
{
    event EventHandler<FinishArgs>? Finish;
}
