using Footfall.UI.Text;

namespace Footfall.Tests.UI;

/// <summary>A component whose text is written in a content file.</summary>
public sealed class SignText : Component
{
    public RichString text = new("");
}
