using System.Runtime.InteropServices;

namespace Footfall.Steps;

/// <summary>
/// Pairs asynchronous calls into the phone's native code with the game's callbacks: each call
/// gets an id and a response function; the native side may answer from any thread, the answer
/// is only stored, and the callback runs on the main thread in the next frame. The component
/// resolves the answers each frame and must be present wherever answers can arrive.
/// </summary>
public sealed class InteropCallbackManager : Component
{
    public delegate void BoolResponse(int id, bool result);

    public delegate void IntResponse(int id, int result);

    /// <summary><paramref name="result"/> points to <paramref name="count"/> pointers to NUL-terminated 8-bit texts.</summary>
    public delegate void StringListResponse(int id, IntPtr result, int count);

    /// <summary>The open calls of one run, which outlive scene loads.</summary>
    internal sealed class Tables
    {
        public readonly OpenInteropCalls<bool> boolCalls = new();
        public readonly OpenInteropCalls<int> intCalls = new();
        public readonly OpenInteropCalls<List<string>> stringListCalls = new();

        // Bound to these tables, so native code may call them from a thread of its own.
        public readonly BoolResponse BoolResponder;
        public readonly IntResponse IntResponder;
        public readonly StringListResponse StringListResponder;

        public Tables()
        {
            BoolResponder = boolCalls.ProvideResult;
            IntResponder = intCalls.ProvideResult;
            StringListResponder = (id, result, count) => stringListCalls.ProvideResult(id, ReadStrings(result, count));
        }
    }

    internal static Tables Current => GameHost.Current.Statics.Get<Tables>();

    internal static OpenInteropCalls<bool> boolCalls => Current.boolCalls;
    internal static OpenInteropCalls<int> intCalls => Current.intCalls;
    internal static OpenInteropCalls<List<string>> stringListCalls => Current.stringListCalls;

    public static void Invoke(Action<int, BoolResponse> nativeFunction, Action<bool> callback)
    {
        var t = Current;
        nativeFunction(t.boolCalls.Add(callback), t.BoolResponder);
    }

    public static void Invoke(Action<int, IntResponse> nativeFunction, Action<int> callback)
    {
        var t = Current;
        nativeFunction(t.intCalls.Add(callback), t.IntResponder);
    }

    public static void Invoke(Action<int, StringListResponse> nativeFunction, Action<List<string>> callback)
    {
        var t = Current;
        nativeFunction(t.stringListCalls.Add(callback), t.StringListResponder);
    }

    public static void Invoke<TA>(Action<int, StringListResponse, TA> nativeFunction, TA a, Action<List<string>> callback)
    {
        var t = Current;
        nativeFunction(t.stringListCalls.Add(callback), t.StringListResponder, a);
    }

    public static void Invoke<TA, TB>(Action<int, IntResponse, TA, TB> nativeFunction, TA a, TB b, Action<int> callback)
    {
        var t = Current;
        nativeFunction(t.intCalls.Add(callback), t.IntResponder, a, b);
    }

    /// <summary>Stores a boolean answer in the current run.</summary>
    public static void OnResponse(int id, bool result) => Current.boolCalls.ProvideResult(id, result);

    /// <summary>Stores an integer answer in the current run.</summary>
    public static void OnResponse(int id, int result) => Current.intCalls.ProvideResult(id, result);

    /// <summary>Stores a text-list answer in the current run.</summary>
    public static void OnResponse(int id, IntPtr result, int count) => Current.StringListResponder(id, result, count);

    /// <summary>Copies a native array of texts; a null array or a negative count gives an empty list.</summary>
    internal static List<string> ReadStrings(IntPtr result, int count)
    {
        var list = new List<string>(Math.Max(0, count));
        if (result == IntPtr.Zero || count <= 0) return list;
        for (var i = 0; i < count; i++)
        {
            var text = Marshal.ReadIntPtr(result, i * IntPtr.Size);
            list.Add(text == IntPtr.Zero ? "" : Marshal.PtrToStringAnsi(text) ?? "");
        }
        return list;
    }

    protected override void OnUpdate()
    {
        var t = Current;
        Resolve(t.boolCalls);
        Resolve(t.intCalls);
        Resolve(t.stringListCalls);
    }

    private static void Resolve<T>(OpenInteropCalls<T> table)
    {
        try { table.ResolveReturned(); }
        catch (Exception e) { Log.Error($"A native call's callback failed: {e}"); }
    }
}
