namespace Footfall.UI.Text;

/// <summary>
/// One block of a rich text, inserted where its block marker stands when the text is shown as
/// elements. Here it only wraps the object that knows how to build the block.
/// </summary>
public sealed class ContentBlock
{
    public ContentBlock(IContentBlock block)
    {
        Block = block;
    }

    public IContentBlock Block { get; }
}
