namespace FKU;

/// <summary>
/// The stored form of the FKU configuration ("FKU_CoreCfg"): the connected modules in order,
/// each naming its module type and the events it declares.
/// </summary>
public sealed class CoreCfgFile
{
    public List<CoreCfgModule> connectedModules = new();
}
