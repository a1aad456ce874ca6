namespace Vaskhold;

/// <summary>Wiring guards that also answer the fault test, so the caller can stop where the fault is.</summary>
internal static class VaskGuard
{
    public static bool Fails(bool aFaultPresent, string aMessage, object aSender)
    {
        A.Assert(aFaultPresent, aMessage, aSender);
        return aFaultPresent;
    }
}
