namespace Footfall.Services;

/// <summary>An online achievement, by its id on each platform's service.</summary>
public sealed class Achievement : Asset
{
    public string androidId = "";
    public string iosId = "";

    public string AndroidId => androidId;
    public string IosId => iosId;
}
