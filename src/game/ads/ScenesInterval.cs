namespace AdvertisingPack;

/// <summary>Ad flags of one scene; its place in the table's array is the scene's build index.</summary>
public struct ScenesInterval
{
    /// <summary>The scene has interval ads (kept in the table; the manager's own switch decides).</summary>
    public bool haveInterval;

    /// <summary>A game scene: the bottom banner is hidden there.</summary>
    public bool isGameScene;

    public ScenesInterval(bool haveInterval, bool isGameScene)
    {
        this.haveInterval = haveInterval;
        this.isGameScene = isGameScene;
    }
}
