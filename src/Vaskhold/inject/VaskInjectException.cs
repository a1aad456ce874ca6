namespace Vaskhold;

/// <summary>A wiring fault: a duplicate registration or a member nobody registered.</summary>
public sealed class VaskInjectException : Exception
{
    public VaskInjectException(string aMessage, Exception? aCause = null) : base(aMessage, aCause)
    {
    }
}
