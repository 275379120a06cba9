using System.Diagnostics;

namespace Footfall.Desktop;

/// <summary>
/// Opens web addresses with the desktop's own opener. The address is one argument of the
/// opener, never a command line, and only web addresses get here.
/// </summary>
public static class XdgOpen
{
    public const string Program = "xdg-open";

    public static ProcessStartInfo StartInfo(string url)
    {
        if (!UrlOpener.IsWebAddress(url)) throw new ArgumentException($"\"{url}\" is not an http or https address.", nameof(url));
        var start = new ProcessStartInfo(Program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    public static void Open(string url)
    {
        try
        {
            using var process = Process.Start(StartInfo(url));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or ArgumentException)
        {
            Log.Warning($"Could not open {url} with {Program}: {e.Message}");
        }
    }
}
