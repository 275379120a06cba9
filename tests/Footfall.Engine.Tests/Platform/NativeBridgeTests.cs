
/*
 * Covers the ways outside code and the game reach each other: messages sent to a scene object by
 * name, work posted to the main thread, and calls to native classes registered by name. Messages
 * and posted work are queued and run when the host steps, so the tests check the state before and
 * after a step.
 */
namespace Footfall.Engine.Tests.Platform;

public sealed class NativeBridgeTests
{
    private sealed class Receiver : Component
    {
        public readonly List<string> Got = new();
        public void OnAnswer(string text) => Got.Add(text);
    }

    private static (HeadlessHost host, Receiver receiver, SceneObject holder) Host()
    {
        var host = new HeadlessHost();
        var scene = new Engine.Scenes.Scene("Bridge");
        var holder = scene.CreateObject("Parent");
        var receiver = new Receiver();
        scene.CreateObject("Plugin Answers", holder).AddComponent(receiver);
        host.RegisterScene(1, "Bridge", () => scene);
        host.LoadScene(1);
        return (host, receiver, holder);
    }

    [Fact]
    public void Messages_sent_from_another_thread_reach_the_named_object_on_the_main_thread_next_frame()
    {
        var (host, receiver, _) = Host();
        var sender = new Thread(() => { for (var i = 0; i < 5; i++) SceneMessenger.Send(host, "Plugin Answers", "OnAnswer", i.ToString()); });
        sender.Start();
        // Joining first puts all five messages in the queue before the check, so an empty list
        // shows that sending alone delivers nothing.
        sender.Join();
        Assert.Empty(receiver.Got);
        host.Step();
        Assert.Equal(new[] { "0", "1", "2", "3", "4" }, receiver.Got);
    }

    [Fact]
    public void Messages_for_an_inactive_or_missing_object_or_method_are_logged_and_dropped()
    {
        var (host, receiver, holder) = Host();
        holder.SetActive(false);
        SceneMessenger.Send("Plugin Answers", "OnAnswer", "lost");
        SceneMessenger.Send("Nobody", "OnAnswer", "lost");
        // This step comes before the holder is reactivated, so the first message is both sent and
        // handled while its target is inactive through its parent.
        host.Step();
        holder.SetActive(true);
        SceneMessenger.Send("Plugin Answers", "OnNothing", "lost");
        host.Step();
        Assert.Empty(receiver.Got);
        // One warning each for the inactive object, the unknown object and the unknown method.
        Assert.Equal(3, host.CapturedLog.Messages(LogLevel.Warning).Count());
    }

    [Fact]
    public void Delayed_work_waits_for_its_real_time_and_keeps_its_order()
    {
        var host = new HeadlessHost();
        var order = new List<string>();
        // Posted first but due later, so the undelayed work overtakes it; the two items with equal
        // delays keep their posting order.
        MainThread.PostAfter(0.5, () => order.Add("late"));
        MainThread.Post(() => order.Add("soon"));
        MainThread.PostAfter(0.5, () => order.Add("late 2"));
        host.Step();
        Assert.Equal(new[] { "soon" }, order);
        host.RunSeconds(0.5);
        Assert.Equal(new[] { "soon", "late", "late 2" }, order);
        Assert.Equal(0, MainThread.Queue.Count);
    }

    private sealed class Echo : INativeTarget
    {
        /// <summary>
        /// Unboxing to long needs a boxed long, which is why the callers pass 21L: a boxed int
        /// would throw InvalidCastException.
        /// </summary>
        public object? Call(string method, object?[] args) => method == "twice" ? (object)((long)args[0]! * 2) : throw new NativeCallException("no " + method);
        public object? GetField(string field) => field == "flag" ? true : throw new NativeCallException("no " + field);
    }

    [Fact]
    public void Static_calls_reach_a_registered_class_by_name_with_boxed_arguments()
    {
        _ = new HeadlessHost();
        // Creating the host made it current, so the class is registered in that host's own
        // statics.
        GameHost.Current.Statics.Get<NativeClasses>().Register("com.example.Echo", new Echo());
        var echo = new NativeClass("com.example.Echo");
        Assert.Equal(42L, echo.CallStatic<long>("twice", 21L));
        Assert.True(echo.GetStatic<bool>("flag"));
        // The call itself succeeds, but its long result cannot be returned as a string.
        Assert.Throws<NativeCallException>(() => echo.CallStatic<string>("twice", 1L));
        Assert.Throws<NativeCallException>(() => echo.CallStatic("thrice", 1L));
        // An unknown class fails on construction, before any call is made.
        Assert.Throws<NativeCallException>(() => new NativeClass("com.example.Missing"));

        // The player class is available without being registered by the test.
        var activity = new NativeClass(NativeClasses.PlayerClassName).GetStatic<NativeObject>("currentActivity");
        Assert.NotNull(activity.Call<NativeObject>("getApplicationContext"));
    }
}
