using RiverFerry.Platform;

namespace RiverFerry.TestSupport;

public static class ButtonClicks
{
    /// <summary>Clicks the button on this object as a tap on it would, listeners and all.</summary>
    public static void Click(this SceneObject buttonObject) => buttonObject.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>Clicks the button on this component's object.</summary>
    public static void Click(this Component onButtonObject) => onButtonObject.SceneObject.Click();
}
