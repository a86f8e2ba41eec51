using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

internal static partial class StartScene
{
    /// <summary>The services of the interface that live for the run: variables, language, their table, and the developer tools.</summary>
    private static void BuildPromo()
    {
        new SceneObject("VariableStore").AddComponent<VariableStore>();
        new SceneObject("Localization").AddComponent<Localization>();
        new SceneObject("LanguageTableLoader").AddComponent<LanguageTableLoader>();
        DebugToolsKit.BuildOnce();
    }
}
