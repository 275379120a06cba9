namespace Footfall.Engine.UI.Text;

/// <summary>
/// A stretch of text in one style, or one inline sprite, as the markup parser cuts a rich text:
/// its colour (null: the label's colour), the link it belongs to (null: none) and whether it
/// is struck through. For a sprite, <see cref="Text"/> is the sprite's name.
/// </summary>
public readonly record struct TextRun(string Text, Color? Color = null, string? LinkId = null, bool Strikethrough = false, bool IsSprite = false);
