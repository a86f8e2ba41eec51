using System.Text;

namespace RiverFerry.Game.Config;

/// <summary>The parameter request's URL escaping, byte by byte over the UTF-8 form of the text.</summary>
internal static class UrlEscape
{
    private const string Reserved = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    /// <summary>A blank becomes "+"; control bytes, bytes above 126 and the reserved characters become "%" and two lower-case hex digits.</summary>
    public static string Escape(string text)
    {
        var result = new StringBuilder(text.Length * 3 / 2);
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            if (b == ' ') result.Append('+');
            else if (b < 32 || b > 126 || Reserved.Contains((char)b)) result.Append('%').Append(b.ToString("x2"));
            else result.Append((char)b);
        }
        return result.ToString();
    }
}
