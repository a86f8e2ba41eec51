/*
 * Builds the static answers that DeviceProfile.Apply registers under this class name when the
 * profile has the country tool.
 */
namespace RiverFerry.Platform;

/// <summary>The country-and-location class "com.countrytool.CountryTool": static calls answered from the profile.</summary>
internal static class CountryToolStandIn
{
    public const string ClassName = "com.countrytool.CountryTool";

    /// <summary>
    /// Nothing is stored by init, which only fetches its first argument as a Java object.
    /// </summary>
    public static AndroidStandIn Create(DeviceProfile profile) => new AndroidStandIn()
        .Method("init", args => { AndroidStandIn.Arg<AndroidJavaObject>(args, 0); })
        .Method("getCountry", _ => profile.CountryCode)
        .Method("getCountryProvider", _ => profile.CountryProvider)
        .Method("getLatitude", _ => profile.Latitude)
        .Method("getLongitude", _ => profile.Longitude);
}
