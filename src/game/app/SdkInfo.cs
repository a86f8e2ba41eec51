/*
 * Holds one SDK's state immutably; a status change needs a new record.
 */
namespace RiverFerry.Game.App;

public sealed record SdkInfo(string name, SDKStatus status, string message)
{
    public override string ToString() => $"SDK: {name}, status: {status}, message: '{message}'";
}
