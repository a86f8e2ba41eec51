/*
 * Answers whether a font has a character by binary search over inclusive code point ranges.
 * ParseFontconfig builds the sorted array once and nothing changes it afterwards; Contains depends
 * on that order and on ranges that do not overlap.
 */
using System.Globalization;

namespace RiverFerry.Desktop.Fonts;

/// <summary>The characters a font covers, as sorted inclusive ranges of code points.</summary>
internal sealed class CodepointRanges
{
    private readonly (int First, int Last)[] _ranges;

    private CodepointRanges((int, int)[] ranges) => _ranges = ranges;

    public static CodepointRanges Everything { get; } = new([(0, 0x10FFFF)]);

    public int RangeCount => _ranges.Length;

    /// <summary>Reads fontconfig's charset text: hex code points and ranges separated by spaces ("20-7e a0 400-4ff").</summary>
    public static CodepointRanges ParseFontconfig(string charset)
    {
        var ranges = new List<(int, int)>();
        foreach (var token in charset.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            // A token without a dash is a range of one: "a0" gives (0xA0, 0xA0), "400-4ff" gives
            // (0x400, 0x4FF). Unparsable or reversed tokens are skipped.
            int dash = token.IndexOf('-');
            var first = dash < 0 ? token : token[..dash];
            var last = dash < 0 ? token : token[(dash + 1)..];
            if (int.TryParse(first, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int a)
                && int.TryParse(last, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int b)
                && a <= b)
            {
                ranges.Add((a, b));
            }
        }
        // Tuples compare by First, then Last, which is the order the search in Contains needs.
        ranges.Sort();
        return new CodepointRanges(ranges.ToArray());
    }

    public bool Contains(int codepoint)
    {
        // With no ranges hi starts at -1, so the loop is skipped and the answer is false.
        int lo = 0, hi = _ranges.Length - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var (first, last) = _ranges[mid];
            if (codepoint < first) hi = mid - 1;
            else if (codepoint > last) lo = mid + 1;
            else return true;
        }
        return false;
    }
}
