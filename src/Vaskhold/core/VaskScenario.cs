/*
 * Makes the base scenario instantiable by name, adding no behaviour.
 */
namespace Vaskhold;

public class VaskScenario : VaskBaseScenario
{
    public VaskScenario(string aName) : base(aName)
    {
    }
}
