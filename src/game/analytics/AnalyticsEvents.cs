using RiverFerry.Platform;

namespace AnalyticsPack;

/// <summary>
/// The event catalogue: one object per event family, and <see cref="SendEvent"/>, which builds
/// each record (own pairs, general pack, engine pack) and hands it to the analytics system.
/// </summary>
public sealed class AnalyticsEvents : Behaviour
{
    public EventMain main = null!;
    public EventAirplane airplane = null!;
    public EventAngryAnimal angryAnimal = null!;
    public EventAnimal animal = null!;
    public EventAnimalFighting animalFighting = null!;
    public EventArchery archery = null!;
    public EventCarCrashTest carCrashTest = null!;
    public EventCooking cooking = null!;
    public EventDriver driver = null!;
    public EventEpicBattle epicBattle = null!;
    public EventEscape escape = null!;
    public EventFighting fighting = null!;
    public EventHelloNeighbor helloNeighbor = null!;
    public EventJason jason = null!;
    public EventKnightFighting knightFighting = null!;
    public EventNights nights = null!;
    public EventOffroad offroad = null!;
    public EventPeacefulSurvival peacefulSurvival = null!;
    public EventRacing racing = null!;
    public EventRopeHero ropeHero = null!;
    public EventShooter shooter = null!;
    public EventSniper sniper = null!;
    public EventSuperhot superHot = null!;
    public EventSurgery surgery = null!;
    public EventSurvival survival = null!;
    public EventTrain train = null!;
    public EventTransformer transformer = null!;

    protected override void Awake() => Init();

    public void Init()
    {
        main = new EventMain();
        airplane = new EventAirplane();
        angryAnimal = new EventAngryAnimal();
        animal = new EventAnimal();
        animalFighting = new EventAnimalFighting();
        archery = new EventArchery();
        carCrashTest = new EventCarCrashTest();
        cooking = new EventCooking();
        driver = new EventDriver();
        epicBattle = new EventEpicBattle();
        escape = new EventEscape();
        fighting = new EventFighting();
        helloNeighbor = new EventHelloNeighbor();
        jason = new EventJason();
        knightFighting = new EventKnightFighting();
        nights = new EventNights();
        offroad = new EventOffroad();
        peacefulSurvival = new EventPeacefulSurvival();
        racing = new EventRacing();
        ropeHero = new EventRopeHero();
        shooter = new EventShooter();
        sniper = new EventSniper();
        superHot = new EventSuperhot();
        surgery = new EventSurgery();
        survival = new EventSurvival();
        train = new EventTrain();
        transformer = new EventTransformer();
    }

    /// <summary>
    /// Sends one event. Pairs with an empty key or value are dropped. The record gets a fresh
    /// general pack and a copy of the provider's engine map, so a kept record never changes
    /// when the provider refreshes its own map. On a test device the record is logged, its device id masked.
    /// </summary>
    public void SendEvent(string name, OrderedDictionary<string, string>? paramsDictionary)
    {
        var e = new Ev(name);
        if (paramsDictionary is not null)
        {
            foreach (var (key, value) in paramsDictionary)
            {
                if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value)) e.paramsCommon[key] = value;
            }
        }
        var analytics = Analytics.Instance;
        var general = analytics.generalParams!;
        e.paramsPackGeneral = general.GetGeneralParams();
        e.paramsPackEngine = analytics.extEvent is { } provider ? new OrderedDictionary<string, string>(provider.GetAllParams()) : new OrderedDictionary<string, string>();
        if (general.isTestDevice) Log.Info(LogText(e));
        AnalyticsSystem.Instance.InvokeEventD(e);
    }

    /// <summary>The record's debug text with the device id masked: the log is no place for an identifier.</summary>
    private static string LogText(Ev e)
    {
        if (e.paramsPackGeneral is not { } general || !general.TryGetValue(AnalyticsGeneralParams.DeviceIdKey, out var id)) return e.ToString();
        var shown = new Ev(e.name)
        {
            paramsCommon = e.paramsCommon,
            paramsPackGeneral = new OrderedDictionary<string, string>(general) { [AnalyticsGeneralParams.DeviceIdKey] = MaskedText.Of(id) },
            paramsPackEngine = e.paramsPackEngine,
        };
        return shown.ToString();
    }

    public void SendEventByName(string s) => SendEvent(s, null);

    public void SendEventByName(string name, string key, string val) => SendEvent(name, new OrderedDictionary<string, string> { [key ?? ""] = val ?? "" });
}
