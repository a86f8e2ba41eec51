/*
 * Writes one report entry into whichever of its texts are wired; ReportPanel switches each row on
 * or off by the number of entries, then calls SetInfo on the rows in use.
 */
using RiverFerry.Game.App.Sdk;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo.Debug;

/// <summary>One row of the report panel: an entry's name in black, its status and message in the status's colour.</summary>
public sealed class SdkInfoRow : Behaviour
{
    public SceneObject? background;
    public Text? sdkName;
    public Text? sdkStatus;
    public Text? sdkMessage;

    private Color color;

    /// <summary>
    /// The last arm gives grey to a status with no colour of its own, so a new one still draws
    /// instead of throwing.
    /// </summary>
    public static Color StatusColor(SDKStatus status) => status switch
    {
        SDKStatus.WAITING => new Color(0.7f, 0.7f, 0f, 1f),
        SDKStatus.FAILED => new Color(1f, 0f, 0f, 1f),
        SDKStatus.TEST => new Color(0f, 0f, 0.5f, 1f),
        SDKStatus.INITED => new Color(0f, 0.5f, 0f, 1f),
        _ => new Color(0.5f, 0.5f, 0.5f, 1f),
    };

    /// <summary>
    /// ReportPanel passes i % 2 == 0 as showBorder, so rows 0, 2 and 4 get the background while 1
    /// and 3 do not.
    /// </summary>
    public void SetInfo(SdkInfo info, bool showBorder)
    {
        background?.SetActive(showBorder);
        if (sdkName is not null)
        {
            sdkName.Value = info.name;
            sdkName.Color = Color.Black;
        }
        color = StatusColor(info.status);
        if (sdkStatus is not null)
        {
            sdkStatus.Value = info.status.ToString();
            sdkStatus.Color = color;
        }
        if (sdkMessage is not null)
        {
            sdkMessage.Value = info.message;
            sdkMessage.Color = color;
        }
    }
}
