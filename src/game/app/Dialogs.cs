using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>Ready-made native dialogs: the age question, the no-internet notice, the link nothing could open, the ad-break pause notice and the rate box, in the interface language.</summary>
public static partial class Dialogs
{
    public static void AgeCheckDialog(Action? OnPositive, Action? OnNegative)
    {
        var alert = new NativeAlert(Localization.TextOr("dialog_age_title", "Request"), Localization.TextOr("dialog_age_text", "How old are you?"));
        alert.SetPositiveButton(Localization.TextOr("dialog_age_yes", "13 or older"), OnPositive);
        alert.SetNegativeButton(Localization.TextOr("dialog_age_no", "Under 13"), OnNegative);
        alert.Show();
    }

    /// <summary>Nothing on the machine opens links: the link itself, for the player to open by hand.</summary>
    public static void LinkNotOpened(string link)
    {
        var alert = new NativeAlert(Localization.TextOr("link_dialog_title", "OPEN THE LINK"),
            Localization.TextOr("link_dialog_text", "Nothing on this computer opens links. Open this one in a browser:") + "\n\n" + link);
        alert.SetPositiveButton("OK", null);
        alert.Show();
    }

    public static void NoInternetAccessWarning()
    {
        var alert = new NativeAlert(Localization.TextOr("dialog_no_internet_title", "No Internet Connection"),
            Localization.TextOr("dialog_no_internet_text", "Sorry, your Internet connection is unavailable"));
        alert.SetPositiveButton(Localization.TextOr("dialog_ok", "OK"), null);
        alert.Show();
    }
}
