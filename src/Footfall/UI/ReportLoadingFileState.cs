using Footfall.UI.Text;
using Footfall.Core;

namespace Footfall.UI;

/// <summary>
/// The two lines of the start-up screen that tell the player how the local and the cloud save
/// are doing, such as "Local save - okay" or "Cloud save - timed out".
/// </summary>
public sealed class ReportLoadingFileState : Component, ISaveLoadingReport
{
    /// <summary>How a status line is coloured: plain, the effect colour or the warning colour.</summary>
    public enum Tone { Plain, Effect, Warning }

    public const string LocalDescription = "Local save";
    public const string CloudDescription = "Cloud save";

    /// <summary>The local line without markup, and its colour.</summary>
    public string LocalText { get; private set; } = "";
    public Tone LocalTone { get; private set; }

    /// <summary>The cloud line without markup, and its colour.</summary>
    public string CloudText { get; private set; } = "";
    public Tone CloudTone { get; private set; }

    /// <summary>The local line as rich text, coloured, for a text field.</summary>
    public RichString LocalLine => Coloured(LocalText, LocalTone);

    public RichString CloudLine => Coloured(CloudText, CloudTone);

    /// <summary>Raised whenever a line is set, the same text included.</summary>
    public event Action? Changed;

    /// <summary>The text of a state, as the player reads it.</summary>
    public static string StateText(LoadGameOnStartup.SaveFileState state) => state switch
    {
        LoadGameOnStartup.SaveFileState.loading => "loading",
        LoadGameOnStartup.SaveFileState.okay => "okay",
        LoadGameOnStartup.SaveFileState.notFound => "not found",
        LoadGameOnStartup.SaveFileState.failed => "failed",
        LoadGameOnStartup.SaveFileState.locked => "locked, retrying...",
        LoadGameOnStartup.SaveFileState.timedOut => "timed out",
        _ => "?",
    };

    public static Tone StateTone(LoadGameOnStartup.SaveFileState state) => state switch
    {
        LoadGameOnStartup.SaveFileState.okay => Tone.Effect,
        LoadGameOnStartup.SaveFileState.failed or LoadGameOnStartup.SaveFileState.locked or LoadGameOnStartup.SaveFileState.timedOut => Tone.Warning,
        _ => Tone.Plain,
    };

    public static RichString StateString(string fileDescription, LoadGameOnStartup.SaveFileState state) =>
        new(fileDescription + " - " + StateText(state));

    /// <summary>The line in the effect colour when it went well, the warning colour when it did not.</summary>
    public static RichString StateRichString(string fileDescription, LoadGameOnStartup.SaveFileState state) =>
        Coloured(StateString(fileDescription, state), StateTone(state));

    private static RichString Coloured(string text, Tone tone) => tone switch
    {
        Tone.Effect => new RichString(text).EffectInfo(),
        Tone.Warning => new RichString(text).WarningColour(),
        _ => new RichString(text),
    };

    /// <summary>The line in the state's colour.</summary>
    public void LocalFileState(LoadGameOnStartup.SaveFileState state) =>
        SetLocal(StateString(LocalDescription, state), StateTone(state));

    public void CloudFileState(LoadGameOnStartup.SaveFileState state) =>
        SetCloud(StateString(CloudDescription, state), StateTone(state));

    /// <summary>A line without colour, as the screen first shows it.</summary>
    public void SetLocal(string text, Tone tone = Tone.Plain)
    {
        LocalText = text;
        LocalTone = tone;
        Changed?.Invoke();
    }

    public void SetCloud(string text, Tone tone = Tone.Plain)
    {
        CloudText = text;
        CloudTone = tone;
        Changed?.Invoke();
    }
}
