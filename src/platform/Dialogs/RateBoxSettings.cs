namespace RiverFerry.Platform;

/// <summary>Platform choices of the rate box. The native iOS review never exists on the desktop, so the box is always shown.</summary>
public sealed record RateBoxSettings(bool UseIosNativeReview = false);
