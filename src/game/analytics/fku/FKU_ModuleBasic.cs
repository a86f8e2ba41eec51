namespace FKU;

/// <summary>A configured module: the events it declares, in order.</summary>
public class FKU_ModuleBasic
{
    public List<FKU_Event> availableEvents = new();
}
