namespace Footfall.Services;

/// <summary>An online event (a count the service keeps, such as saves found locked), by its id.</summary>
public sealed class GooglePlayGamesEvent : Asset
{
    public string id = "";

    public string Id => id;
}
