#if DEBUG
using System.Globalization;
using Runtime.Scene;
using Vaskhold;

namespace Rallivo.Shell.Console;

// Debug components that carry no behaviour of their own; the scenes may hold them, nothing calls them.

public sealed class ShopManagerDebug : Component
{
}

public sealed class AppraterScript : Component
{
}

public sealed class GlobalRemoteConfigUpdate : Component
{
}

public sealed class Clim : Component
{
    protected override void OnUpdate()
    {
    }
}

/// <summary>Marks a property for the editor to show; it changes nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ExposePropertyAttribute : Attribute
{
}

/// <summary>
/// Checks the grouped number format: on its first frame logs "n, n grouped" for n from 0 in steps of 100
/// below two million. No scene of the game holds it.
/// </summary>
public sealed class MethodTesting : Component
{
    public const int Step = 100;
    public const int Limit = 2000000;

    protected override void OnStart()
    {
        for (var n = 0; n < Limit; n += Step)
            A.Log(string.Format(CultureInfo.InvariantCulture, "{0}, {1}", n, n.ToString("0,0", CultureInfo.InvariantCulture)));
    }
}
#endif
