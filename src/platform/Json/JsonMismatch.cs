namespace RiverFerry.Platform;

/// <summary>
/// One value that <see cref="JsonUtility"/> could not put into the record it was mapping onto;
/// the member it was meant for kept its default.
/// </summary>
/// <param name="Path">
/// Where the value sits: a member name ("rate"), a nested member or element ("links[2].url"),
/// or empty text for the whole text (when it is not JSON or not the expected kind of value).
/// </param>
/// <param name="Problem">A short readable reason, e.g. <c>"" does not fit int</c>.</param>
public readonly record struct JsonMismatch(string Path, string Problem)
{
    public override string ToString() => Path.Length == 0 ? Problem : $"{Path}: {Problem}";
}
