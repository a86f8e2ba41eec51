namespace FKU;

/// <summary>One connected module in the stored FKU configuration: its type name and its events.</summary>
public sealed class CoreCfgModule
{
    /// <summary>"FKU_ModuleBasic", "FKU_HelloModule" or "FKU_RacingModule".</summary>
    public string? type;
    public List<FKU_Event> availableEvents = new();
}
