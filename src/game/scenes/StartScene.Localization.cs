using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class StartScene
{
    /// <summary>The variables and the interface language, kept for the run, and the reader of their table.</summary>
    private static void BuildLocalization()
    {
        new SceneObject("VariableStore").AddComponent<VariableStore>();
        new SceneObject("Localization").AddComponent<Localization>();
        new SceneObject("LanguageTableLoader").AddComponent<LanguageTableLoader>();
    }
}
