namespace Footfall.UI.Text;

/// <summary>Reports the content blocks of authored texts that could not be shown, naming the field that holds each.</summary>
public static class ContentBlockChecks
{
    public static void Check(RichString text, string field, ContentProblems problems)
    {
        var blocks = text.ContentBlocks;
        for (var i = 0; i < blocks.Count; i++)
        {
            var where = $"{field}.contentBlocks[{i}]";
            if (blocks[i] is not { } block) problems.Report(where, "a content block can't be null");
            else if (block.Problem() is { } problem) problems.Report(block.FieldOfKind is { } f ? where + "." + f : where + ".source", "the block " + problem);
        }
    }
}
