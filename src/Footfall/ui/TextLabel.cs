namespace Footfall.UI;

/// <summary>Temporary stand-in for the toolkit's text.</summary>
public class TextLabel : Engine.Component
{
    public string Text { get; private set; } = "";
    public void SetText(string text) => Text = text;
}
