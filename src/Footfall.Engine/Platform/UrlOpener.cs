namespace Footfall.Engine.Platform;

/// <summary>
/// Opens web addresses in the player's browser, through whatever the host provides. Addresses
/// come from content files, so only http and https ones are ever handed on: anything else
/// (a file, a program) is refused with a warning. Read through <see cref="Current"/>.
/// </summary>
public sealed class UrlOpener
{
    /// <summary>The host's way to open an address; none in tests and headless runs.</summary>
    public Action<string>? Opener { get; set; }

    public static UrlOpener Current => GameHost.Current.Statics.Get<UrlOpener>();

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    /// <summary>Opens a web address; false when it was refused or there is nothing to open it with.</summary>
    public static bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warning($"Only http and https links are opened; \"{url}\" is refused.");
            return false;
        }
        var opener = Current.Opener;
        if (opener is null)
        {
            Log.Info($"There is no browser to open {url} with here.");
            return false;
        }
        opener(url);
        return true;
    }
}
