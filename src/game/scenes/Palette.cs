/*
 * Holds the colours of the river world as shared constants, built once from red, green and blue
 * bytes of 0 to 255. Scene code reads them by name, so changing a value here recolours whatever
 * uses it. Strong reds, oranges and yellows mark things to notice, against the blue river bed and
 * green banks.
 */
using RiverFerry.Platform;

namespace RiverFerry.Game.Scenes;

/// <summary>The world's colours: green banks, warm timber piers and a bright ferry that stands out.</summary>
internal static class Palette
{
    public static readonly Color RiverBed = Color.FromBytes(30, 70, 100);
    public static readonly Color Grass = Color.FromBytes(112, 170, 88);
    public static readonly Color Earth = Color.FromBytes(150, 120, 86);
    public static readonly Color Road = Color.FromBytes(90, 92, 98);
    public static readonly Color Timber = Color.FromBytes(168, 122, 78);
    public static readonly Color Pile = Color.FromBytes(96, 68, 46);
    public static readonly Color Rail = Color.FromBytes(235, 232, 220);
    public static readonly Color Hull = Color.FromBytes(200, 56, 48);
    public static readonly Color Deck = Color.FromBytes(120, 128, 136);
    public static readonly Color Cabin = Color.FromBytes(245, 245, 240);
    public static readonly Color Glass = Color.FromBytes(60, 90, 120);
    public static readonly Color Ramp = Color.FromBytes(96, 100, 110);
    /// <summary>
    /// Green, unlike the grey of Ramp, so the two kinds of ramp can be told apart.
    /// </summary>
    public static readonly Color BowRamp = Color.FromBytes(70, 175, 95);
    public static readonly Color Marker = Color.FromBytes(255, 200, 0);
    /// <summary>
    /// Nearly black, for strong contrast with the yellow of Marker.
    /// </summary>
    public static readonly Color MarkerStripe = Color.FromBytes(40, 40, 40);
    public static readonly Color Parking = Color.FromBytes(80, 220, 120);
    public static readonly Color Arrow = Color.FromBytes(255, 120, 20);
    public static readonly Color Buoy = Color.FromBytes(240, 90, 40);
    public static readonly Color Rock = Color.FromBytes(120, 116, 110);
    public static readonly Color Barge = Color.FromBytes(64, 70, 84);
    public static readonly Color Cargo = Color.FromBytes(150, 110, 60);
    public static readonly Color Tree = Color.FromBytes(60, 120, 60);
    public static readonly Color Trunk = Color.FromBytes(110, 80, 50);
    public static readonly Color House = Color.FromBytes(230, 214, 180);
    public static readonly Color Roof = Color.FromBytes(170, 70, 50);
    public static readonly Color Foam = Color.FromBytes(200, 225, 240);
    public static readonly Color Sand = Color.FromBytes(205, 185, 130);
    /// <summary>
    /// Carries a fourth byte, the alpha: 150 of 255 is about 59% opaque, so the scene shows
    /// through.
    /// </summary>
    public static readonly Color Rain = Color.FromBytes(200, 210, 225, 150);
    public static readonly Color Tyre = Color.FromBytes(30, 30, 34);

    /// <summary>One body colour per car, so the two cars of a pier are told apart at a glance.</summary>
    public static readonly Color[] CarBodies =
    [
        Color.FromBytes(40, 110, 200), Color.FromBytes(250, 200, 40),
        Color.FromBytes(60, 170, 90), Color.FromBytes(230, 110, 40),
        Color.FromBytes(150, 80, 190), Color.FromBytes(240, 240, 240),
        Color.FromBytes(200, 40, 70), Color.FromBytes(60, 190, 200),
        Color.FromBytes(250, 150, 170), Color.FromBytes(90, 90, 100),
    ];
}
