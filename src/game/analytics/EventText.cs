using System.Globalization;

namespace AnalyticsPack;

/// <summary>How typed arguments are written in event parameters.</summary>
public static class EventText
{
    /// <summary>Decimal digits, "-" for negatives, whatever the culture.</summary>
    public static string Of(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Two decimals with the current culture's separator.</summary>
    public static string Of(float value) => value.ToString(Analytics.FLOAT_FORMAT, CultureInfo.CurrentCulture);

    /// <summary>A menu is sent as its number.</summary>
    public static string Of(Menu menu) => Of((int)menu);
}
