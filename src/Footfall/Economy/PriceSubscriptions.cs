
namespace Footfall.Economy;

/// <summary>The price-change event: raised after every shop trade; trade grids refill on it.</summary>
public static class PriceSubscriptions
{
    private sealed class Holder { public Action? OnPricesChange; }

    private static Holder State => GameHost.Current.Statics.Get<Holder>();

    public static event Action OnPricesChange
    {
        add => State.OnPricesChange += value;
        remove => State.OnPricesChange -= value;
    }

    /// <summary>Adds a listener of price changes; nothing is called at once.</summary>
    public static void Subscribe(Action callback) => State.OnPricesChange += callback;

    public static void Unsubscribe(Action callback) => State.OnPricesChange -= callback;

    public static void Notify() => State.OnPricesChange?.Invoke();
}
