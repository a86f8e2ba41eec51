namespace RiverFerry.Game.App.Sdk;

/// <summary>One row of a status report: an SDK's name, its status and a message.</summary>
public readonly record struct SdkInfo(string name, SDKStatus status, string message)
{
    public const string Undefined = "UNDEFINED";

    public SdkInfo(string name, SDKStatus status) : this(name, status, Undefined)
    {
    }

    public SdkInfo(string name, string message) : this(name, SDKStatus.CANCELED, message)
    {
    }

    public SdkInfo(string name) : this(name, SDKStatus.CANCELED, Undefined)
    {
    }

    public override string ToString() => $"SDK: {name}, status: {status}, message: '{message}'";
}
