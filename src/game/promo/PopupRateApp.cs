using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>
/// The star popup: opened only through <see cref="Show"/>. A rating of 1 to 3 with a known
/// address opens a mail to the makers, a higher one (or any without an address) the store link;
/// the link opens on the next frame and the popup closes half a second of real time later.
/// </summary>
public sealed class PopupRateApp : Behaviour
{
    public const float CloseDelaySeconds = 0.5f;
    public const string MailBody = "I rate this game at ";

    private static readonly WaitForSecondsRealtime CloseDelay = new(CloseDelaySeconds);

    public bool startHidden = true;

    /// <summary>The lit stars, in rating order.</summary>
    public SceneObject?[] starsOn = [];

    /// <summary>The unlit star buttons, in rating order.</summary>
    public SceneObject?[] starsOff = [];

    /// <summary>The link and address (joined) the star buttons are wired for.</summary>
    public string btnAssignInfo = "";

    public bool rated;
    public bool isShowing;

    protected override void Awake()
    {
        if (startHidden && !isShowing) Hide();
    }

    protected override void OnEnable()
    {
        if (isShowing) return;
        Hide();
        Log.Error("PopupRateApp Error: Use Show() to open popup!");
    }

    protected override void OnDisable() => isShowing = false;

    public void Show(string url, string email)
    {
        if (SceneObject.ActiveSelf) return;
        isShowing = true;
        ResetStars();
        WireButtons(url, email);
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    /// <summary>The mail to the makers for a rating: subject and body percent-encoded, so it is a valid link.</summary>
    public static string MailLink(string email, int rating) =>
        $"mailto:{email}?subject={Uri.EscapeDataString(DeviceInfo.ProductName)}&body={Uri.EscapeDataString(MailBody + rating)}";

    private void ResetStars()
    {
        rated = false;
        foreach (var on in starsOn) on?.SetActive(false);
        foreach (var off in starsOff)
        {
            if (off is null) continue;
            off.SetActive(true);
            if (off.GetComponent<Button>() is { } button) button.Interactable = true;
        }
    }

    private void WireButtons(string url, string email)
    {
        if (btnAssignInfo == url + email) return;
        btnAssignInfo = url + email;
        for (int i = 0; i < starsOff.Length; i++)
        {
            if (starsOff[i]?.GetComponent<Button>() is not { } button) continue;
            int star = i;
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => StarTap(star, url, email));
            button.Interactable = true;
        }
    }

    private void StarTap(int index, string url, string email)
    {
        if (rated) return;
        rated = true;
        int rating = index + 1;
        for (int i = 0; i < Math.Min(starsOn.Length, rating); i++) starsOn[i]?.SetActive(true);
        for (int j = 0; j < starsOff.Length; j++)
        {
            if (starsOff[j] is not { } off) continue;
            if (j < rating) off.SetActive(false);
            else if (off.GetComponent<Button>() is { } button) button.Interactable = false;
        }
        string target = rating <= 3 && email.Length > 0 ? MailLink(email, rating) : url;
        StartRoutine(OpenThenClose(target));
    }

    private System.Collections.IEnumerator OpenThenClose(string target)
    {
        yield return null;
        LinkOpener.Open(target);
        yield return CloseDelay;
        Hide();
    }
}
