using Runtime.Scene;

namespace Rallivo.Race;

/// <summary>The finish sequence; so far only the reset that every unload of a track asks for.</summary>
public class FinishProcessor : Component
{
    public virtual void Reset()
    {
    }
}
