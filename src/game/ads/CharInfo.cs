namespace AdvertisingPack;

/// <summary>One row of the demo book's sheet "characters".</summary>
public struct CharInfo
{
    public string name;
    public int age;
    public float health;
}
