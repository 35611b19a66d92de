namespace Tarnwick.Game.Content;

/// <summary>One downloadable location of the server's list.</summary>
[Serializable]
public sealed class BundleItem
{
    /// <summary>File name stem and folder name of the bundle, on the server and on the device.</summary>
    public string name = string.Empty;

    /// <summary>Text shown for the bundle in the location list.</summary>
    public string descName = string.Empty;

    /// <summary>Price in coins; 0 is free.</summary>
    public int price;

    public BundleItem()
    {
    }

    public BundleItem(string name, string description, int price)
    {
        this.name = name;
        descName = description;
        this.price = price;
    }

    public override string ToString() => "Name: [" + name + "], desc [" + descName + "], price: [" + price + "]";
}
