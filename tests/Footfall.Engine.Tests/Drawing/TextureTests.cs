/*
 * Checks that a texture's last applied row range starts as the full height, 0 to 7 here, and then
 * moves only on Apply, not on SetPixel.
 */
namespace Footfall.Engine.Tests.Drawing;

public sealed class TextureTests
{
    [Fact]
    public void The_applied_rows_stay_known_while_the_next_changes_are_made()
    {
        var t = new Texture(4, 8);
        Assert.Equal((0, 7), t.LastAppliedRows);
        t.Apply();
        t.SetPixel(1, 2, new Color32(1, 2, 3));
        t.SetPixel(1, 3, new Color32(1, 2, 3));
        t.Apply();
        t.SetPixel(0, 6, new Color32(9, 9, 9));   // not applied yet: the backend still uploads rows 2 to 3
        Assert.Equal((2, (2, 3)), (t.Version, t.LastAppliedRows));
    }
}
