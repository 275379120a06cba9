using System.Globalization;
using Footfall.Core;

namespace Footfall.Screens;

/// <summary>A number badge on a button, fed by an observable count; hidden at zero unless told otherwise.</summary>
public sealed class NumberAnnotation : Component
{
    public RichTextLabel? textField;
    public bool hideWhenZero = true;

    /// <summary>Follows the number; the number calls back at once, so the annotation shows at once.</summary>
    public void Subscribe(SubscribableInt target) => target.Subscribe(OnNewInt);

    public void OnNewInt(int newInt)
    {
        SceneObject.SetActive(!hideWhenZero || newInt != 0);
        // The steps badge changes with every step walked: its digits go to the label without a new string.
        textField?.SetNumber(newInt, "N0", CultureInfo.CurrentCulture);
    }

    public void Set(int value) => OnNewInt(value);
}
