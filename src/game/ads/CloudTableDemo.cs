using System.Globalization;
using System.Text;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace AdvertisingPack;

/// <summary>
/// A demonstration screen: prints whether the ads table has loaded and the rows of the sheet
/// "characters" of the book <see cref="bookId"/>, saying whether they came from the cloud or the
/// shipped file, and hides its loading panel once both are in.
/// </summary>
public sealed class CloudTableDemo : Behaviour
{
    public const string SheetName = "characters";

    public SceneObject? loadingPanel;
    public Text? charText;
    public string bookId = "";
    public bool adsLoaded;
    public bool balanceLoaded;

    /// <summary>The loading line is written at creation, so the table's line added when the demo is enabled follows it.</summary>
    protected override void Awake() => SetText("Загрузка данных..\n");

    protected override void Start()
    {
        SheetBookLoader.Init();
        SheetBookLoader.FetchBook(bookId, OnLoad);
    }

    protected override void OnEnable()
    {
        if (loadingPanel) loadingPanel!.SetActive(true);
        AdsTable.AddOnLoadListener(OnAdsLoad);
    }

    protected override void OnDisable() => OnDesable();

    public void OnDesable() => AdsTable.RemoveOnLoadListener(OnAdsLoad);

    public void OnAdsLoad(bool ok)
    {
        Append(ok ? "Загружены данные по Crosspromo и Youtube\n" : "Не загружены данные по Crosspromo и Youtube\n");
        adsLoaded = true;
        if (loadingPanel) loadingPanel!.SetActive(false);
    }

    /// <summary>The book has been fetched (or not). The success flag also covers the shipped file, so the text follows where the book really came from.</summary>
    public void OnLoad(string id, bool succsess)
    {
        if (id != bookId) return;
        var rows = SheetBookLoader.ReadSheet<CharInfo>(bookId, SheetName);
        bool fromCloud = succsess && SheetBookLoader.AllData.TryGetValue(bookId, out var book) && !book.isFromFile;
        var text = new StringBuilder();
        if (rows is { Length: > 0 })
        {
            text.Append(fromCloud ? "Облако доступно\nЗагружены данные из <b>облака</b>\n" : "<color=red>Облако недоступно</color>\nЗагружены данные из <b>файла</b>\n");
            for (int i = 0; i < rows.Length; i++)
            {
                text.Append(CultureInfo.InvariantCulture, $"{i} - {rows[i].name} ({rows[i].age}) <color=red>{rows[i].health}</color>\n");
            }
        }
        else
        {
            text.Append(fromCloud ? "Облако доступно\nДанных нет\n" : "<color=red>Облако недоступно</color>\nДанных в файле нет\n");
        }
        Append(text.ToString());
        balanceLoaded = true;
        if (adsLoaded && loadingPanel) loadingPanel!.SetActive(false);
    }

    public void Restart()
    {
        if (loadingPanel) loadingPanel!.SetActive(true);
        SceneManager.LoadScene(0);
    }

    public void Reward() => SetText("Reward\n");

    private void SetText(string value)
    {
        if (charText is not null) charText.Value = value;
    }

    private void Append(string value)
    {
        if (charText is not null) charText.Value += value;
    }
}
