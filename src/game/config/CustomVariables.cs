namespace RiverFerry.Game.Config;

/// <summary>An initial variable of the <see cref="VariableStore"/>.</summary>
public sealed record CustomVariables(string name, float value);
