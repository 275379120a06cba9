
namespace Footfall.UI;

/// <summary>
/// Takes over Back on a narrative window while it is enabled, so a page that keeps its own
/// history (the help pages) can step back through it before the window does.
/// </summary>
public abstract class WindowNavigationIntercept : Component
{
    public NarrativeWindow? windowContent;

    protected override void OnCreated() => windowContent ??= GetComponent<NarrativeWindow>();

    protected override void OnEnabled() => windowContent?.RegisterNavigationIntercept(this);

    protected override void OnDisabled() => windowContent?.DeregisterNavigationIntercept(this);

    public virtual void OnBack(Action defaultBack) => defaultBack();
}
