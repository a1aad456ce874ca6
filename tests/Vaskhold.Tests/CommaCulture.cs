using System.Globalization;

namespace Vaskhold.Tests;

/// <summary>
/// Runs a test under a device culture that writes "1,5" and a U+2212 minus, the culture that
/// corrupts saves when numbers are written culture-dependently.
/// </summary>
public sealed class CommaCulture : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    public CommaCulture()
    {
        var culture = (CultureInfo)CultureInfo.GetCultureInfo("de-DE").Clone();
        culture.NumberFormat.NegativeSign = "\u2212";
        CultureInfo.CurrentCulture = culture;
    }

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
