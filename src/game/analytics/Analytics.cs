using RiverFerry.Game.App.Singleton;

namespace AnalyticsPack;

/// <summary>The analytics component the boot creates on its "Analytics" object once consent and permissions are settled.</summary>
public class Analytics : MonoSingleton<Analytics>
{
}
