namespace Rallivo.Race.Input;

/// <summary>The one-finger controls of the race: dragging sideways steers, holding down pedals.</summary>
public interface IInputHandler
{
    /// <summary>A tracked touch began.</summary>
    event Action? HandleXStart;

    /// <summary>The tracked touch ended.</summary>
    event Action? HandleXFinish;

    /// <summary>A tracked touch began (after <see cref="HandleXStart"/>).</summary>
    event Action? HandleZStart;

    /// <summary>The tracked touch ended (after <see cref="HandleXFinish"/>).</summary>
    event Action? HandleZFinish;

    /// <summary>Each frame of a tracked touch: the horizontal drag speed, positive to the right.</summary>
    event EventHandler<IputHandlerArgs>? HandleX;

    /// <summary>Each frame of a tracked touch: pedalling, value 1.</summary>
    event EventHandler<IputHandlerArgs>? HandleZ;
}
