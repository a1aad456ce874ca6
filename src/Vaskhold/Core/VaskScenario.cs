/*
 * Hands its name to VaskBaseScenario and adds no behaviour.
 */
namespace Vaskhold.Core;

public class VaskScenario : VaskBaseScenario
{
    public VaskScenario(string aName) : base(aName)
    {
    }
}
