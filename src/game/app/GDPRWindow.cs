using RiverFerry.Platform;

namespace RiverFerry.Game.App;

/// <summary>
/// The consent request shown before anything else at first start: a non-cancelable alert whose
/// only way forward is "PROCEED"; "MORE INFO" and the privacy policy lead to a second alert that
/// again offers only "PROCEED". The answer is saved at once under "GDPR_CONFIRMED".
/// </summary>
public sealed class GDPRWindow
{
    public const string ConfirmedKey = "GDPR_CONFIRMED";

    public bool IsGDPRScope { get; set; } = true;

    public string shortTitle = "Grant permission to information about your device";
    public string infoTitle = "More Info";
    public string shortText = "We use very limited information about your device in order to customize your user experience.\n\nBy tapping \u00ABProceed\u00BB you consent to share the details of your in-game activity. They will help us to make the game better and to continue the development.\n\nPlease note that you are not required to consent and you can withdraw it at any time.";
    public string infoText = "Please read our Privacy Policy and choose whether you want or not to share your data. You can always opt-out later using your device settings. You will find the information on how to do that in our Privacy Policy.";
    public string proceedBtn = "PROCEED";
    public string infoBtn = "MORE INFO";
    public string privacyPolicyBtn = "Privacy Policy";

    /// <summary>The privacy-policy link, set by <see cref="Show"/>.</summary>
    public string url = "";

    /// <summary>The alert in front, or null when none of this window's alerts is showing.</summary>
    public NativeAlert? currentAlert { get; private set; }

    /// <summary>Stored consent; setting it saves the preference store at once, so a crash right after the tap keeps it.</summary>
    public bool isConfirmed
    {
        get => Preferences.GetInt(ConfirmedKey) == 1;
        set
        {
            Preferences.SetInt(ConfirmedKey, value ? 1 : 0);
            Preferences.Save();
        }
    }

    public bool ConfirmationStatus => !IsGDPRScope || isConfirmed;

    /// <summary>Asks for consent unless it was given on an earlier start.</summary>
    public void Show(string? privacyUrl)
    {
        url = privacyUrl ?? "";
        if (IsGDPRScope && !isConfirmed) Request();
    }

    public void Request() => Present(shortTitle, shortText, infoBtn, OnMoreInfo);

    public void OnConfirm()
    {
        // Closes the alert in front when the call comes from code rather than from its button.
        currentAlert?.Dismiss();
        currentAlert = null;
        isConfirmed = true;
    }

    public void OnMoreInfo() => Present(infoTitle, infoText, privacyPolicyBtn, OnPrivacyPolicy);

    /// <summary>Opens the policy and puts the second alert back, so it waits when the player returns.</summary>
    public void OnPrivacyPolicy()
    {
        // An empty link opens nothing; the alert still comes back.
        if (url.Length > 0) LinkOpener.Open(url);
        OnMoreInfo();
    }

    public void SetShortTitle(string text) => shortTitle = text;

    public void SetInfoTitle(string text) => infoTitle = text;

    public void SetShortText(string text) => shortText = text;

    public void SetInfoText(string text) => infoText = text;

    private void Present(string title, string message, string neutralLabel, Action neutralAction)
    {
        currentAlert?.Dismiss();
        var alert = new NativeAlert(title, message) { Cancelable = false };
        alert.SetPositiveButton(proceedBtn, OnConfirm);
        alert.SetNeutralButton(neutralLabel, neutralAction);
        currentAlert = alert;
        alert.Show();
    }
}
