using System.Globalization;

namespace Rallivo.Services.Ads;

/// <summary>Revenue figures as the reports write them.</summary>
public static class RevenueText
{
    /// <summary>The double as the nearest short decimal (15 significant digits), so 0.015 x 1000 stays 15.</summary>
    public static decimal ToDecimal(double aValue)
    {
        if (double.IsNaN(aValue) || double.IsInfinity(aValue))
            return 0m;
        return aValue >= (double)decimal.MaxValue ? decimal.MaxValue : aValue <= (double)decimal.MinValue ? decimal.MinValue : (decimal)aValue;
    }

    /// <summary>Point as the decimal separator, no digit grouping, no trailing zeros.</summary>
    public static string Format(double aValue) =>
        ToDecimal(aValue).ToString("0.############################", CultureInfo.InvariantCulture);
}
