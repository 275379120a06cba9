using System.Globalization;
using Footfall.Core;

namespace Footfall.UI.Text;

/// <summary>
/// A counter written into a text (coins, steps), with the digit grouping of the player's
/// language; the texts showing it follow every change.
/// </summary>
public sealed class IntStringSubstitution : StringSubstitutionScenelet
{
    public SubscribableInt? value;

    private readonly List<Action<string>> stringCallbacks = new();
    private Action<int>? intCallback;
    private int subscriptionCount;

    public override string Get() => Format(value?.GetValue() ?? 0);

    /// <summary>Adds a listener of the number's text, and calls it at once with the text now.</summary>
    public override void Subscribe(Action<string> callback)
    {
        if (subscriptionCount == 0 && value is not null)
        {
            intCallback = OnValueChange;
            value.Subscribe(intCallback);
        }
        stringCallbacks.Add(callback);
        callback(Get());
        subscriptionCount++;
    }

    public override void Unsubscribe(Action<string> callback)
    {
        if (!stringCallbacks.Remove(callback)) return;
        subscriptionCount--;
        if (subscriptionCount == 0 && intCallback is not null)
        {
            value?.Unsubscribe(intCallback);
            intCallback = null;
        }
    }

    private void OnValueChange(int newValue)
    {
        if (stringCallbacks.Count == 0) return;
        var text = Format(newValue);
        foreach (var c in stringCallbacks.ToArray()) c(text);
    }

    private static string Format(int v) => v.ToString("N0", CultureInfo.CurrentCulture);
}
