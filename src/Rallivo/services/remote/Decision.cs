using Runtime.Scene;

namespace Rallivo.Services.Remote;

/// <summary>One variant of an A/B test; <see cref="Execute"/> applies it.</summary>
public class Decision : Component
{
    public virtual void Execute()
    {
    }
}
