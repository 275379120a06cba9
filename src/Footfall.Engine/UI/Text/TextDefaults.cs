namespace Footfall.Engine.UI.Text;

/// <summary>The font a text uses when it names none; one setting per game run, which the desktop maps to its default font.</summary>
public sealed class TextDefaults
{
    public static TextDefaults Current => GameHost.Current.Statics.Get<TextDefaults>();

    public Font Font { get; set; } = new("default");
}
