using System.Text.Json;
using RiverFerry.Game.Config;
using RiverFerry.Platform;

namespace RiverFerry.Game.Tests.Gameplay.Level;

/// <summary>The engine test base with the game at hand.</summary>
public abstract class GameTest : EngineTest
{
    /// <summary>Loads the real game scene at <paramref name="level"/> and runs it up to its first frames.</summary>
    protected void PlayLevel(int level)
    {
        Game.Scenes.GameScenes.Register();
        Preferences.SetInt(Game.Gameplay.Level.ProgressKeys.LevelCurrent, level);
        SceneManager.LoadScene(Game.Scenes.GameScenes.Game);
        Step(2);
    }

    /// <summary>The "lang" sheet of the shipped book as a table, one row per key, one column per language.</summary>
    protected static SheetTable<string> ShippedLanguageTable()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "RiverFerry.slnx"))) dir = dir.Parent!;
        using var book = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir.FullName, "tools", "snapshot", "books.json")));
        var table = new SheetTable<string>();
        foreach (var row in book.RootElement.GetProperty("riverferry-ads").GetProperty("lang").EnumerateArray())
        {
            var cells = new Dictionary<string, string>();
            foreach (var cell in row.EnumerateObject())
            {
                if (cell.Name == "key") continue;
                cells[cell.Name] = cell.Value.GetString()!;
                if (!table.colNames.Contains(cell.Name)) table.colNames.Add(cell.Name);
            }
            string key = row.GetProperty("key").GetString()!;
            table.rowNames.Add(key);
            table.data[key] = cells;
        }
        return table;
    }
}
