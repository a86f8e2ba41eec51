namespace RiverFerry.Platform;

/// <summary>The rate box's texts; without a reject caption the box has no reject button.</summary>
public sealed record RateBoxTexts(string Title, string Message, string RateButton, string PostponeButton, string? RejectButton = null);
