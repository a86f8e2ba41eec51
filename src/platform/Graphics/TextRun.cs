namespace RiverFerry.Platform;

/// <summary>A stretch of text in one colour and weight, from rich text after its tags are read.</summary>
public readonly record struct TextRun(string Text, Color Color, bool Bold);
