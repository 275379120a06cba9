namespace Footfall.Steps;

/// <summary>One open call to native code: the caller's callback and, once it came, the answer.</summary>
public sealed class InteropCallbackHandler<T>(Action<T> callback)
{
    private readonly Action<T> callback = callback;
    private bool returned;
    private T returnedValue = default!;

    public void SetReturnedValue(T value)
    {
        returnedValue = value;
        returned = true;
    }

    public bool IsReadyToInvoke() => returned;

    /// <summary>Hands the answer to the caller, once it has come.</summary>
    public void TryInvoke()
    {
        if (returned) callback(returnedValue);
    }
}
