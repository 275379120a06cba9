namespace Footfall.Engine.UI.Text;

/// <summary>One line of a laid-out text: its top (y down from the box top), height and the width of its content.</summary>
public readonly record struct TextLine(float Y, float Height, float Width);
