namespace RiverFerry.Game.Config;

/// <summary>The parameter server's flags, mapped from its answer by member name. A flag is on only when it is exactly 1.</summary>
public sealed class MainParams
{
    public int crosspromo;
    public int youtube;
    public int cheats;
    public int ads;
    public int moregames;
    public string? platform = "NONE";
    public string? bundle = "NONE";
    public string? protocol = "NONE";
    public int testdevice;
}
