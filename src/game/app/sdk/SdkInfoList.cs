namespace RiverFerry.Game.App.Sdk;

/// <summary>
/// A status report. When ordered, the rows are sorted again after every <see cref="Add"/>:
/// higher status first, then by name in the current culture's order.
/// </summary>
public sealed class SdkInfoList
{
    public bool OrderByStatus = true;
    public List<SdkInfo> infos;

    public SdkInfoList() : this(null, orderByStatus: true)
    {
    }

    public SdkInfoList(bool orderByStatus) : this(null, orderByStatus)
    {
    }

    public SdkInfoList(List<SdkInfo>? infos) : this(infos, orderByStatus: true)
    {
    }

    public SdkInfoList(List<SdkInfo>? infos, bool orderByStatus)
    {
        OrderByStatus = orderByStatus;
        this.infos = infos ?? new List<SdkInfo>();
        if (OrderByStatus) Sort();
    }

    public void Add(SdkInfo info)
    {
        infos.Add(info);
        if (OrderByStatus) Sort();
    }

    private void Sort() => infos.Sort(Compare);

    private static int Compare(SdkInfo a, SdkInfo b)
    {
        int byStatus = b.status.CompareTo(a.status);
        return byStatus != 0 ? byStatus : string.Compare(a.name, b.name, StringComparison.CurrentCulture);
    }
}
