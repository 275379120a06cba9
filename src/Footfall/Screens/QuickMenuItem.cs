using Footfall.Core;

namespace Footfall.Screens;

/// <summary>One icon button of the quick menu: what it does, its icon and, optionally, the count on its badge.</summary>
public sealed class QuickMenuItem
{
    public UiEvent onClick = new();
    public Sprite? icon;

    /// <summary>A short caption drawn on the button while there is no icon art.</summary>
    public string label = "";
    public SubscribableInt? numberAnnotationSource;

    public UiEvent OnClick => onClick;
    public Sprite? Icon => icon;
    public SubscribableInt? NumberAnnotation => numberAnnotationSource;
}
