/*
 * Checks how answers from native code find their way back to C# callbacks. Invoke hands the native
 * side an id and a respond delegate; respond stores the answer under that id, and the next frame
 * runs the callback on the main thread and frees the id. The tests therefore open calls, answer
 * them, and step the host before they look at results. Calls go through static members of
 * InteropCallbackManager, so these tests first load a host with the manager in its scene, while
 * the id test works on a bare OpenInteropCalls table.
 */
using System.Runtime.InteropServices;
using Footfall.Steps;

namespace Footfall.Tests.Steps;

public sealed class InteropCallbackManagerTests
{
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost();
        var scene = new Scene("Interop");
        scene.CreateObject("Interop").AddComponent(new InteropCallbackManager());
        host.RegisterScene(1, "Interop", () => scene);
        host.LoadScene(1);
        return host;
    }

    [Fact]
    public void Ids_are_the_smallest_free_and_are_reused_once_a_call_is_resolved()
    {
        var calls = new OpenInteropCalls<int>();
        Assert.Equal(new[] { 0, 1, 2 }, new[] { calls.Add(_ => { }), calls.Add(_ => { }), calls.Add(_ => { }) });
        calls.ProvideResult(1, 5);
        calls.ResolveReturned();
        // Looking up the free key does not reserve it, so the Add below still gets 1. With 0, 1
        // and 2 then taken, the last Add gets 3.
        Assert.Equal(1, calls.FirstUnusedKey());
        Assert.Equal(1, calls.Add(_ => { }));
        Assert.Equal(3, calls.Add(_ => { }));
    }

    [Fact]
    public void Answers_from_another_thread_are_delivered_on_the_main_thread_in_the_next_frame()
    {
        var host = Host();
        var mainThread = Environment.CurrentManagedThreadId;
        var got = new List<(int value, int thread)>();
        var answers = new List<Thread>();
        for (var i = 0; i < 20; i++)
        {
            // A for loop's variable is shared by the lambdas made in it, so each thread needs its
            // own copy; otherwise a late one could send a later value of i.
            var value = i;
            InteropCallbackManager.Invoke((int id, InteropCallbackManager.IntResponse respond) =>
            {
                var thread = new Thread(() => respond(id, value * 10));
                thread.Start();
                answers.Add(thread);
            }, v => got.Add((v, Environment.CurrentManagedThreadId)));
        }
        // After the joins all 20 answers are stored, so the empty list below proves that
        // responding runs no callback by itself.
        foreach (var t in answers) t.Join();
        Assert.Empty(got);
        host.Step();
        // Sorted first, so the test does not depend on the order in which the ids are delivered.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i * 10), got.Select(g => g.value).Order());
        Assert.All(got, g => Assert.Equal(mainThread, g.thread));
        Assert.Equal(0, InteropCallbackManager.intCalls.Count);
    }

    [Fact]
    public void Answers_stored_while_the_frame_resolves_are_never_lost()
    {
        var host = Host();
        const int total = 2000;
        var delivered = 0;
        var responders = new List<(int id, InteropCallbackManager.BoolResponse respond)>();
        for (var i = 0; i < total; i++)
            InteropCallbackManager.Invoke((int id, InteropCallbackManager.BoolResponse respond) => responders.Add((id, respond)), _ => delivered++);
        // The list is complete before the thread starts and is only read from then on, so it needs
        // no lock. The thread answers while the main thread keeps stepping, which lets answers
        // arrive in the middle of a resolve.
        var answering = new Thread(() => { foreach (var (id, respond) in responders) respond(id, true); });
        answering.Start();
        while (answering.IsAlive) host.Step();
        answering.Join();
        // Picks up answers stored after the loop's last frame had passed them. The counter can be
        // a plain int because callbacks run on the main thread.
        host.Step();
        Assert.Equal(total, delivered);
    }

    [Fact]
    public void Text_lists_are_copied_from_native_memory_in_order()
    {
        var host = Host();
        var lists = new List<List<string>>();
        InteropCallbackManager.Invoke((int id, InteropCallbackManager.StringListResponse respond, string extra) =>
        {
            var texts = new[] { "cloud-1", extra };
            var pointers = texts.Select(Marshal.StringToHGlobalAnsi).ToArray();
            var array = Marshal.AllocHGlobal(IntPtr.Size * pointers.Length);
            try
            {
                for (var i = 0; i < pointers.Length; i++) Marshal.WriteIntPtr(array, i * IntPtr.Size, pointers[i]);
                respond(id, array, pointers.Length);
            }
            finally
            {
                // The memory is gone as soon as respond returns, before the frame that delivers
                // the list. The texts can only arrive intact if respond copies them during the
                // call.
                foreach (var p in pointers) Marshal.FreeHGlobal(p);
                Marshal.FreeHGlobal(array);
            }
        }, "slot two", lists.Add);
        // A null pointer with length 0 is a valid answer: the callback still runs and gets an
        // empty list.
        InteropCallbackManager.Invoke((int id, InteropCallbackManager.StringListResponse respond) => respond(id, IntPtr.Zero, 0), lists.Add);
        host.Step();
        Assert.Equal(new[] { "cloud-1", "slot two" }, lists[0]);
        Assert.Empty(lists[1]);
    }

    [Fact]
    public void An_answer_for_no_open_call_changes_nothing_and_a_second_answer_replaces_the_first()
    {
        var host = Host();
        var got = new List<int>();
        InteropCallbackManager.Invoke((int id, InteropCallbackManager.IntResponse respond, string a, int b) =>
        {
            Assert.Equal(("x", 2), (a, b));
            // No call is open under 7, so this answer is dropped and the open call waits for its
            // own.
            respond(7, 99);
            respond(id, 1);
            // Replaces the stored 1 before any frame has delivered it, so the callback runs once,
            // with 2.
            respond(id, 2);
        }, "x", 2, got.Add);
        host.Step();
        Assert.Equal(new[] { 2 }, got);
        InteropCallbackManager.OnResponse(7, 5);
        host.Step();
        Assert.Equal(new[] { 2 }, got);
    }

    [Fact]
    public void A_throwing_callback_ends_its_table_for_the_frame_and_the_rest_follow_next_frame()
    {
        var host = Host();
        var got = new List<string>();
        InteropCallbackManager.Invoke((int id, InteropCallbackManager.BoolResponse r) => r(id, true), _ => throw new InvalidOperationException("boom"));
        InteropCallbackManager.Invoke((int id, InteropCallbackManager.BoolResponse r) => r(id, true), _ => got.Add("bool"));
        InteropCallbackManager.Invoke((int id, InteropCallbackManager.IntResponse r) => r(id, 1), _ => got.Add("int"));
        host.Step();
        // The two bool calls share a table, so the exception holds back the second one, while the
        // int table is still resolved in this frame.
        Assert.Equal(new[] { "int" }, got);
        Assert.Contains(host.CapturedLog.Messages(LogLevel.Error), m => m.Contains("boom"));
        host.Step();
        // The throwing call must have left its table, or it would throw again ahead of "bool" and
        // hold it back once more.
        Assert.Equal(new[] { "int", "bool" }, got);
    }

    [Fact]
    public void A_callback_may_open_a_call_that_takes_the_id_just_freed()
    {
        var host = Host();
        var ids = new List<int>();
        // The id has to be free before its callback runs. Otherwise the call opened inside the
        // callback would get 1 instead of 0.
        InteropCallbackManager.Invoke((int id, InteropCallbackManager.BoolResponse r) => { ids.Add(id); r(id, true); }, _ =>
            InteropCallbackManager.Invoke((int id, InteropCallbackManager.BoolResponse r) => ids.Add(id), _ => { }));
        host.Step();
        Assert.Equal(new[] { 0, 0 }, ids);
    }
}
