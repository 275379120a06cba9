using Footfall.Core;

namespace Footfall.Screens;

/// <summary>A button of the quick menu, showing its item's icon and badge.</summary>
public sealed class QuickMenuButton : Component
{
    public Button? button;
    public Image? buttonImage;
    public NumberAnnotation? annotation;
    public RichTextLabel? caption;
    public SubscribableInt? numberAnnotationSource;

    public void SetItem(QuickMenuItem item)
    {
        button?.OnClick.AddListener(item.onClick.Invoke);
        if (buttonImage is not null && item.icon is not null) buttonImage.Sprite = item.icon;
        if (caption is not null) caption.Text = item.icon is null ? item.label : "";
        if (item.numberAnnotationSource is not null) annotation?.Subscribe(item.numberAnnotationSource);
        // An item that counts nothing has no badge.
        else annotation?.SceneObject.SetActive(false);
    }
}
