using System.Globalization;
using AnalyticsPack;

namespace FKU;

/// <summary>
/// Game-state pairs of a racing game; the game sets the fields, records read them. Floats are
/// written with up to seven significant digits in the current culture ("G7").
/// </summary>
public sealed class FKU_RacingModule : FKU_ModuleBasic, IExtEvent
{
    public const string FloatFormat = "G7";

    public int auto_name;
    public int location;
    public int race_type;
    public int tires_type;
    public int money;
    public int control_type;
    public int camera_position;
    public int current_lap;
    public int current_position;
    public float top_speed;
    public float acceleration;
    public float handing;
    public float breaking;
    public float reliability;
    public float nitro;
    public float slow_motion;
    public float pass_part_of_track;
    public float damage;

    private OrderedDictionary<string, string>? _params;

    /// <summary>Refreshes and returns the module's one map; the same object every time.</summary>
    public OrderedDictionary<string, string> GetAllParams()
    {
        var p = _params ??= new OrderedDictionary<string, string>(18);
        p["auto_name"] = EventText.Of(auto_name);
        p["location"] = EventText.Of(location);
        p["race_type"] = EventText.Of(race_type);
        p["tires_type"] = EventText.Of(tires_type);
        p["money"] = EventText.Of(money);
        p["control_type"] = EventText.Of(control_type);
        p["camera_position"] = EventText.Of(camera_position);
        p["current_lap"] = EventText.Of(current_lap);
        p["current_position"] = EventText.Of(current_position);
        p["top_speed"] = Float(top_speed);
        p["acceleration"] = Float(acceleration);
        p["handing"] = Float(handing);
        p["breaking"] = Float(breaking);
        p["reliability"] = Float(reliability);
        p["nitro"] = Float(nitro);
        p["slow_motion"] = Float(slow_motion);
        p["pass_part_of_track"] = Float(pass_part_of_track);
        p["damage"] = Float(damage);
        return p;
    }

    private static string Float(float value) => value.ToString(FloatFormat, CultureInfo.CurrentCulture);
}
