/*
 * Holds the engine's entity reset step, which currently does nothing.
 */
namespace Vaskhold.Core;

public static partial class VaskEngine
{
    private static void ResetEntities()
    {
    }
}
