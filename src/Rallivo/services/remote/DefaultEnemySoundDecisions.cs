namespace Rallivo.Services.Remote;

/// <summary>The enabled variant of the rivals' default sound; applying it changes nothing.</summary>
public sealed class DefaultEnemySoundEnabledDecision : Decision
{
    public override void Execute()
    {
    }
}

/// <summary>The disabled variant of the rivals' default sound; applying it changes nothing.</summary>
public sealed class DefaultEnemySoundDisabledDecision : Decision
{
    public override void Execute()
    {
    }
}
