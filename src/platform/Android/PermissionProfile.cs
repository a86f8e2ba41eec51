namespace RiverFerry.Platform;

/// <summary>
/// One permission on a profiled device.
/// <list type="bullet">
/// <item><c>declared</c> (default true): the app declares it; an undeclared permission counts as settled for the game.</item>
/// <item><c>granted</c> (default true): the user's answer, or the answer already given.</item>
/// <item><c>settled</c> (default false): the user answered before this run, so no prompt is needed.</item>
/// <item><c>settlesOnRequest</c> (default true): false models a user who never answers the prompt.</item>
/// <item><c>queriesBeforeSettled</c> (default 0): once the prompt is answered, this many "isPermissionChecked" queries still answer not settled (a slow system).</item>
/// </list>
/// </summary>
public sealed record PermissionProfile
{
    public bool Declared { get; init; } = true;
    public bool Granted { get; init; } = true;
    public bool Settled { get; init; }
    public bool SettlesOnRequest { get; init; } = true;
    public int QueriesBeforeSettled { get; init; }
}
