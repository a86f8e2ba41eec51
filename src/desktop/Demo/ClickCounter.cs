using RiverFerry.Platform;

namespace RiverFerry.Desktop.Demo;

/// <summary>Counts clicks on the button it sits on and shows the count in its label.</summary>
public sealed class ClickCounter : Behaviour
{
    public int Clicks { get; private set; }

    public Text? Label { get; set; }

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(Count);

    protected override void Start() => Show();

    private void Count()
    {
        Clicks++;
        Show();
    }

    private void Show()
    {
        if (Label is not null) Label.Value = Clicks == 1 ? "1 click" : $"{Clicks} clicks";
    }
}
