using RiverFerry.Game.App;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Promo;

/// <summary>
/// Shows the ready cross-promotion icons in turn, with a white flash at each change, and opens
/// the shown game's link when tapped. Visible only while the cross-promotion and ads flags are on
/// and at least one icon is ready. The position in the rotation is shared by all panels.
/// </summary>
public sealed class CrosspromoPanel : Behaviour
{
    static CrosspromoPanel() => StaticState.Register(() => index = 0);

    /// <summary>The image that shows the current icon; the image on this object when not set.</summary>
    public Image? mainImage;

    /// <summary>Seconds between icons.</summary>
    public float changeIconsTimer = 5f;

    /// <summary>Seconds of the flash's fade.</summary>
    public float faderTimer = 0.5f;

    /// <summary>Hidden before the first frame.</summary>
    public SceneObject? text;

    /// <summary>A full-panel image flashed white at each change.</summary>
    public Image? flashFx;

    /// <summary>Seconds since the last change.</summary>
    public float t;

    /// <summary>The ready item ids, in the order they became ready.</summary>
    public List<string>? itemsId;

    /// <summary>The position of the icon on show, shared by every panel; read modulo each panel's list.</summary>
    public static int index;

    private readonly object _itemsLock = new();
    private Action<bool>? _onReset;
    private Action<string>? _onNewItem;
    private string? _shownId;

    protected override void Awake()
    {
        _onReset = OnReset;
        _onNewItem = AddNewItem;
        ServerParams.OnResetCrosspromo += _onReset;
        CrosspromoLoader.OnNewItemIsReady += _onNewItem;
    }

    protected override void OnDestroy()
    {
        ServerParams.OnResetCrosspromo -= _onReset;
        CrosspromoLoader.OnNewItemIsReady -= _onNewItem;
    }

    protected override void OnEnable()
    {
        lock (_itemsLock) itemsId = CrosspromoLoader.ItemsID;
        OnReset(ServerParams.Crosspromo);
    }

    public void OnReset(bool state)
    {
        SetActive(state);
        if (state && ServerParams.Ads) CrosspromoLoader.Instance.LoadCrosspromo(ServerParams.crosspromoJson);
    }

    /// <summary>The panel shows exactly when <paramref name="state"/>, the ads flag and a ready icon all hold.</summary>
    public void SetActive(bool state)
    {
        bool any;
        lock (_itemsLock) any = itemsId is { Count: > 0 };
        SceneObject.SetActive(state && ServerParams.Ads && any);
    }

    protected override void Start()
    {
        text?.SetActive(false);
        mainImage ??= SceneObject.GetComponent<Image>();
        if (flashFx is not null) flashFx.Color = flashFx.Color.WithAlpha(0f);
        lock (_itemsLock)
        {
            if (itemsId is { Count: > 0 } ids) Show(ids[index % ids.Count]);
        }
    }

    /// <summary>A newly ready item joins the rotation; an id already listed is ignored.</summary>
    public void AddNewItem(string id)
    {
        lock (_itemsLock)
        {
            if (itemsId is null)
            {
                itemsId = [id];
                Show(id);
            }
            else if (!itemsId.Contains(id)) itemsId.Add(id);
        }
        SetActive(ServerParams.Crosspromo);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        lock (_itemsLock)
        {
            if (flashFx is not null && flashFx.Color.A > 0f)
                flashFx.Color = flashFx.Color.WithAlpha(MathF.Max(0f, flashFx.Color.A - dt / faderTimer));
            t += dt;
            if (t <= changeIconsTimer || itemsId is not { Count: > 0 } ids) return;
            t = 0f;
            if (flashFx is not null) flashFx.Color = Color.White;
            index = index + 1 >= ids.Count ? 0 : index + 1;
            Show(ids[index % ids.Count]);
        }
    }

    /// <summary>The tap: opens the link of the icon on show, or warns that there is no connection.</summary>
    public void ShowCrosspromo()
    {
        if (!Network.IsConnected())
        {
            Dialogs.NoInternetAccessWarning();
            return;
        }
        if (_shownId is not null && CrosspromoLoader.GetUrl(_shownId) is { } url) LinkOpener.Open(url);
    }

    private void Show(string id)
    {
        _shownId = id;
        if (mainImage is not null) mainImage.Sprite = CrosspromoLoader.GetSprite(id);
    }
}
