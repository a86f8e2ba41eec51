namespace RiverFerry.Desktop.Fonts;

/// <summary>
/// Fonts in preference order for one weight. Each character is drawn with the first font that
/// covers it; one that no font covers falls to the first font, which draws nothing for it.
/// </summary>
internal sealed class FontChain
{
    private readonly FontFace[] _faces;
    private readonly bool[] _embolden;
    private readonly Dictionary<int, int> _choice = new();

    /// <param name="embolden">Per face: draw it a little thicker, for a regular font standing in for a bold one.</param>
    public FontChain(FontFace[] faces, bool[] embolden)
    {
        if (faces.Length == 0) throw new ArgumentException("a font chain needs at least one font", nameof(faces));
        _faces = faces;
        _embolden = embolden;
    }

    /// <summary>The font that draws <paramref name="codepoint"/>; the first call for a code point asks that font to hold it.</summary>
    public FontFace Resolve(int codepoint, out bool embolden)
    {
        if (!_choice.TryGetValue(codepoint, out int choice))
        {
            choice = 0;
            for (int i = 0; i < _faces.Length; i++)
            {
                if (_faces[i].Coverage.Contains(codepoint)) { choice = i; break; }
            }
            _choice.Add(codepoint, choice);
            _faces[choice].Want(codepoint);
        }
        embolden = _embolden[choice];
        return _faces[choice];
    }
}
