namespace AdvertisingPack;

/// <summary>
/// One row of the ads table: an ad event (shown on every <see cref="rate"/>-th occurrence, after
/// <see cref="delay"/> seconds), a reserved row ("adpausegame", "interval") or a reward row
/// ("reward" + type: visible when <see cref="rate"/> is non-zero, amount in <see cref="delay"/>).
/// </summary>
public struct FieldAds
{
    public string name;
    public int rate;
    public float delay;
    public float delayBetweenLastAd;

    public FieldAds(string name, int rate, float delay, float delayBetweenLastAd = 0f)
    {
        this.name = name;
        this.rate = rate;
        this.delay = delay;
        this.delayBetweenLastAd = delayBetweenLastAd;
    }

    public override readonly string ToString() => $"({name}, {rate}, {delay}, {delayBetweenLastAd})";
}
