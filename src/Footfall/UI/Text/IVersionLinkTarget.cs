namespace Footfall.UI.Text;

/// <summary>
/// What a tap on the version number opens: the change log, which lives above the interface in
/// the narratives and implements this.
/// </summary>
public interface IVersionLinkTarget
{
    void OpenFromVersionLink();
}
