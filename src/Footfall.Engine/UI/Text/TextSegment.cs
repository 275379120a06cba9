namespace Footfall.Engine.UI.Text;

/// <summary>
/// A piece of a laid-out text drawn in one go: text of one run (or one sprite) on one line,
/// with its box relative to the text box's top-left corner (y down, canvas units). Its
/// characters are a slice of its run's, drawn as they are; <see cref="Text"/> is made from them
/// when asked for (the run's own string when the segment is the whole run).
/// </summary>
public readonly record struct TextSegment(int Run, ReadOnlyMemory<char> Chars, float X, float Y, float Width, float Height, int Line, bool IsSprite)
{
    public string Text => TextRun.StringOf(Chars);

    public bool Equals(TextSegment other) =>
        Run == other.Run && Chars.Span.SequenceEqual(other.Chars.Span) && X.Equals(other.X) && Y.Equals(other.Y)
        && Width.Equals(other.Width) && Height.Equals(other.Height) && Line == other.Line && IsSprite == other.IsSprite;

    public override int GetHashCode() => HashCode.Combine(Run, string.GetHashCode(Chars.Span), X, Y, Width, Height, Line, IsSprite);
}
