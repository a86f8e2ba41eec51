/*
 * Keeps SDK entries in the order added; setting OrderByStatus sorts nothing here.
 */
namespace RiverFerry.Game.App;

public sealed class SdkInfoList(bool orderByStatus = true)
{
    public bool OrderByStatus = orderByStatus;
    public List<SdkInfo> infos = new();

    public void Add(SdkInfo info) => infos.Add(info);
}
