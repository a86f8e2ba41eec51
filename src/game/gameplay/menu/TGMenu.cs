namespace RiverFerry.Game.Gameplay.Menu;

/// <summary>Marks the menu's canvas; it has no behaviour of its own.</summary>
public sealed class TGMenu : RiverFerry.Platform.Behaviour;
