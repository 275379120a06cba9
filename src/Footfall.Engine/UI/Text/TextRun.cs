using System.Runtime.InteropServices;

namespace Footfall.Engine.UI.Text;

/// <summary>
/// A stretch of text in one style, or one inline sprite, as the markup parser cuts a rich text:
/// its colour (null: the label's colour), the link it belongs to (null: none) and whether it
/// is struck through. For a sprite, <see cref="Text"/> is the sprite's name. The characters may
/// be a label's own reused buffer (a number it shows), read as they stand until its text next
/// changes; <see cref="Text"/> makes a string of them only when they are not one already.
/// Runs are equal when their characters and styles are.
/// </summary>
public readonly record struct TextRun
{
    public TextRun(string Text, Color? Color = null, string? LinkId = null, bool Strikethrough = false, bool IsSprite = false)
        : this(Text.AsMemory(), Color, LinkId, Strikethrough, IsSprite) { }

    public TextRun(ReadOnlyMemory<char> Chars, Color? Color = null, string? LinkId = null, bool Strikethrough = false, bool IsSprite = false)
    {
        this.Chars = Chars;
        this.Color = Color;
        this.LinkId = LinkId;
        this.Strikethrough = Strikethrough;
        this.IsSprite = IsSprite;
    }

    public ReadOnlyMemory<char> Chars { get; init; }
    public Color? Color { get; init; }
    public string? LinkId { get; init; }
    public bool Strikethrough { get; init; }
    public bool IsSprite { get; init; }

    public string Text => StringOf(Chars);

    public bool Equals(TextRun other) =>
        Chars.Span.SequenceEqual(other.Chars.Span) && Color == other.Color && LinkId == other.LinkId
        && Strikethrough == other.Strikethrough && IsSprite == other.IsSprite;

    public override int GetHashCode() => HashCode.Combine(string.GetHashCode(Chars.Span), Color, LinkId, Strikethrough, IsSprite);

    /// <summary>The characters as a string: the very string they lie in when they are all of one, otherwise a new one.</summary>
    internal static string StringOf(ReadOnlyMemory<char> chars) =>
        MemoryMarshal.TryGetString(chars, out var whole, out var start, out var length) && start == 0 && length == whole.Length
            ? whole
            : chars.ToString();
}
