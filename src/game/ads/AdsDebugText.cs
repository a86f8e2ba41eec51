using System.Globalization;
using System.Runtime.CompilerServices;

namespace AdvertisingPack;

/// <summary>
/// The text of one diagnostic line of the placement manager. It is built only when the line is
/// written (on a test device or with <see cref="AdsManager.printDebug"/>), with numbers in their
/// short invariant form (45, 12.5), so a line that is not written costs nothing.
/// </summary>
[InterpolatedStringHandler]
public ref struct AdsDebugText
{
    private DefaultInterpolatedStringHandler _text;

    public AdsDebugText(int literalLength, int formattedCount, out bool isEnabled)
    {
        isEnabled = AdsManager.WritesDebugLines;
        IsEnabled = isEnabled;
        _text = isEnabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount, CultureInfo.InvariantCulture) : default;
    }

    public bool IsEnabled { get; }

    public void AppendLiteral(string value) => _text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => _text.AppendFormatted(value);

    public string ToStringAndClear() => _text.ToStringAndClear();
}
