using RiverFerry.Platform;

namespace RiverFerry.Game.Config;

/// <summary>The text key of a label. <see cref="Refresh"/> looks nothing up; <see cref="LocalizedLabel"/> beside it does.</summary>
public sealed class LocalizedText : Behaviour
{
    public string textKey = "";

    /// <summary>The label this key belongs to.</summary>
    public Text? text;

    public string TextKey => textKey;

    public void Refresh() { }
}
