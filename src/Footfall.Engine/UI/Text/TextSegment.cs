namespace Footfall.Engine.UI.Text;

/// <summary>
/// A piece of a laid-out text drawn in one go: text of one run (or one sprite) on one line,
/// with its box relative to the text box's top-left corner (y down, canvas units).
/// </summary>
public readonly record struct TextSegment(int Run, string Text, float X, float Y, float Width, float Height, int Line, bool IsSprite);
