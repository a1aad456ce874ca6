#if DEBUG
namespace Rallivo.Shell.Console;

/// <summary>Only a remembered value: nothing reads it.</summary>
public sealed class CheatTimeScaleCommand : ConsoleCommand
{
    public float TimeScale = 1f;

    public override string Path => "_Cheats/TimeScale";
}
#endif
