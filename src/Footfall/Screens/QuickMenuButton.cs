using Footfall.Core;

namespace Footfall.Screens;

/// <summary>
/// A button of the quick menu, showing its item's icon or caption with the count on its badge
/// beneath. The button asks the menu for room for the wider of its caption and its count (never
/// narrower than the template draws it); where the menu has less room to give, the count's
/// letters shrink until it fits, so a long count never runs into the caption or off the button.
/// </summary>
public sealed class QuickMenuButton : Component, ILayoutElement
{
    public Button? button;
    public Image? buttonImage;
    public NumberAnnotation? annotation;
    public RichTextLabel? caption;
    public SubscribableInt? numberAnnotationSource;

    private static readonly IFontMetrics FallbackMetrics = new MonospaceMetrics();
    private float authoredWidth = -1, badgeFontSize = -1;
    private float minWidth, preferredWidth;

    public void SetItem(QuickMenuItem item)
    {
        button?.OnClick.AddListener(item.onClick.Invoke);
        if (buttonImage is not null && item.icon is not null) buttonImage.Sprite = item.icon;
        if (caption is not null) caption.Text = item.icon is null ? item.label : "";
        if (item.numberAnnotationSource is not null)
            annotation?.Subscribe(item.numberAnnotationSource);
        else
        {
            // An item that counts nothing has no badge, and its caption takes the middle of the button.
            annotation?.SceneObject.SetActive(false);
            if (caption is not null) caption.Alignment = TextAnchor.MiddleLeft;
        }
    }

    private RectTransform Rect => GetComponent<RectTransform>()!;

    private RichTextLabel? Badge => annotation is { textField: { } t } a && a.SceneObject.ActiveSelf ? t : null;

    /// <summary>How much wider the button is than a label's box: the label's own insets.</summary>
    private float Insets(RichTextLabel label) => Rect.CanvasRect.Width - label.RectTransform.CanvasRect.Width;

    private float CountWidth(RichTextLabel badge, float size)
    {
        var k = badge.Canvas?.ScaleFactor ?? 1f;
        if (k <= 0) k = 1;
        var metrics = GameHost.CurrentOrNull?.Drawer?.Metrics ?? FallbackMetrics;
        return metrics.Measure(badge.EffectiveFont, badge.TextChars, size * k).X / k;
    }

    public void CalculateLayoutInputHorizontal()
    {
        if (authoredWidth < 0) authoredWidth = Rect.SizeDelta.X;
        var badge = Badge;
        if (badge is not null && badgeFontSize < 0) badgeFontSize = badge.FontSize;
        minWidth = caption is null ? 0 : caption.GetPreferredValues(0).X + Insets(caption);
        preferredWidth = MathF.Max(authoredWidth, minWidth);
        if (badge is not null) preferredWidth = MathF.Max(preferredWidth, CountWidth(badge, badgeFontSize) + Insets(badge));
    }

    // Widths are settled by now, so the count can be fitted to the room its button was given.
    public void CalculateLayoutInputVertical()
    {
        var badge = Badge;
        if (badge is null || badgeFontSize <= 0) return;
        var room = badge.RectTransform.CanvasRect.Width - badge.Margin.X - badge.Margin.Z;
        var size = badgeFontSize;
        var full = CountWidth(badge, size);
        if (full > room && full > 0)
        {
            size = MathF.Floor(badgeFontSize * room / full * 4) / 4;
            // Fonts drawn at whole pixel sizes do not scale quite in proportion.
            while (size > 1 && CountWidth(badge, size) > room) size -= 0.25f;
            size = MathF.Max(size, 1);
        }
        badge.FontSize = size;
    }

    public float MinWidth => minWidth;
    public float PreferredWidth => preferredWidth;
    public float FlexibleWidth => -1;
    public float MinHeight => -1;
    public float PreferredHeight => -1;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 1;
}
