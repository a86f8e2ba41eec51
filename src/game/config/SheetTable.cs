namespace RiverFerry.Game.Config;

/// <summary>A sheet as a table: rows by their first column, cells by column header.</summary>
public sealed class SheetTable<T>
{
    /// <summary>Row names in first-seen order, each once.</summary>
    public List<string> rowNames { get; } = new();

    /// <summary>Column headers in first-seen order, each once.</summary>
    public List<string> colNames { get; } = new();

    public Dictionary<string, Dictionary<string, T>> data { get; } = new();

    public Dictionary<string, T>? GetRow(string rowName) => data.GetValueOrDefault(rowName);

    /// <summary>The cell, or the value of empty text when the row or the column is absent.</summary>
    public T GetCell(string rowName, string colName) =>
        data.TryGetValue(rowName, out var row) && row.TryGetValue(colName, out var cell) ? cell : GetValue("");

    /// <summary>The text as a cell value: the text itself for text tables, a parsed value (or the type's default) otherwise.</summary>
    public T GetValue(string text) => SheetCell.FromText(text, default(T)!);
}
