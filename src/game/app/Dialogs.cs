using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>Ready-made native dialogs: the age question, the no-internet notice, the ad-break pause notice and the rate box.</summary>
public static partial class Dialogs
{
    public static void AgeCheckDialog(Action? OnPositive, Action? OnNegative)
    {
        var alert = new NativeAlert("Request", "How old are you?");
        alert.SetPositiveButton("13 or older", OnPositive);
        alert.SetNegativeButton("Under 13", OnNegative);
        alert.Show();
    }

    public static void NoInternetAccessWarning()
    {
        var alert = new NativeAlert("No Internet Connection", "Sorry, your Internet connection is unavailable");
        alert.SetPositiveButton("OK", null);
        alert.Show();
    }
}
