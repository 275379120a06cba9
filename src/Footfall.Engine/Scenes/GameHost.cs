namespace Footfall.Engine.Scenes;

/// <summary>
/// One run of the game: its clock, input, screen, log, statics, routines and scenes. The
/// desktop window and the headless host are both hosts; a frame is the same in each:
/// time, input, pointer routing, queued start steps, work handed to the main thread
/// (<see cref="MainThreadQueue"/>: platform answers, native messages), updates, routines, late updates,
/// drawing, end-of-frame routines, then any scene activation that is due.
/// </summary>
public abstract class GameHost
{
    private static readonly AsyncLocal<GameHost?> current = new();

    private readonly List<Component> frameBuffer = new();
    private readonly List<Component> passBuffer = new();
    private readonly List<IRenderPass> renderBuffer = new();
    private readonly List<IPointerRouter> routerBuffer = new();
    private readonly Dictionary<int, (string Name, Func<Scene> Build)> catalog = new();
    private SceneLoadOperation? pendingLoad;

    protected GameHost(IClock clock, ILogSink logSink)
    {
        Clock = clock;
        LogSink = logSink;
        Time = new FrameTime(clock);
        Routines = new RoutineRunner(this);
        PersistentScene = new Scene("Persistent");
        PersistentScene.Start(this);
        MakeCurrent();
    }

    /// <summary>The host of the code running now.</summary>
    public static GameHost Current => current.Value ?? throw new InvalidOperationException("No game host is running on this thread.");

    public static GameHost? CurrentOrNull => current.Value;

    /// <summary>Makes this host the current one for the calling flow.</summary>
    public void MakeCurrent() => current.Value = this;

    public IClock Clock { get; }
    public ILogSink LogSink { get; }
    public FrameTime Time { get; }
    public RoutineRunner Routines { get; }
    public InputState Input { get; } = new();
    public ScreenState Screen { get; } = new();
    public Statics Statics { get; } = new();
    public GlobalRandom Random { get; } = new();

    /// <summary>Where frames are drawn; null draws nothing.</summary>
    public IDrawer? Drawer { get; set; }

    /// <summary>The colour a frame is cleared to.</summary>
    public Color ClearColor { get; set; } = new(0.16f, 0.34f, 0.52f);

    /// <summary>
    /// Whether screen cameras may keep the still map in a picture of their own (see
    /// <see cref="Camera.retainBelowOrder"/>). The window sets it; a recording drawer then sees
    /// the picture drawn and shown instead of every renderer, so the headless host leaves it off.
    /// </summary>
    public bool KeepsStillLayers { get; set; }

    /// <summary>When true an exception in a component hook is rethrown instead of only logged.</summary>
    public bool RethrowExceptions { get; set; }

    /// <summary>The scene that is loaded now, or null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    public bool QuitRequested { get; private set; }

    // ---- scenes -------------------------------------------------------------------------------

    /// <summary>Declares a scene by its build index; the builder makes a fresh, unstarted scene.</summary>
    public void RegisterScene(int buildIndex, string name, Func<Scene> build) => catalog[buildIndex] = (name, build);

    /// <summary>Loads a scene now: the old one is unloaded and the new one started.</summary>
    public Scene LoadScene(int buildIndex)
    {
        var scene = BuildScene(buildIndex);
        Activate(scene);
        return scene;
    }

    /// <summary>
    /// Loads a scene over the next frames. Its progress reaches 0.9 once built and waits there
    /// while <see cref="SceneLoadOperation.AllowActivation"/> is false; activation happens at the
    /// end of a frame.
    /// </summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!catalog.ContainsKey(buildIndex)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        pendingLoad = new SceneLoadOperation(buildIndex);
        return pendingLoad;
    }

    private Scene BuildScene(int buildIndex)
    {
        if (!catalog.TryGetValue(buildIndex, out var entry)) throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        return entry.Build();
    }

    /// <summary>Starts an already built scene in place of the active one.</summary>
    public void Activate(Scene scene)
    {
        var old = ActiveScene;
        ActiveScene = scene;
        old?.Unload();
        scene.Start(this);
    }

    private void AdvanceLoad()
    {
        var op = pendingLoad;
        if (op is null) return;
        if (op.Built is null)
        {
            // A scene that fails to build (a broken content file) ends the load instead of failing every frame.
            try { op.Built = BuildScene(op.BuildIndex); }
            catch { pendingLoad = null; throw; }
            op.Progress = 0.9f;
            return;
        }
        if (!op.AllowActivation) return;
        pendingLoad = null;
        Activate(op.Built);
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
    }

    /// <summary>Moves a root object into the persistent scene so it survives scene loads.</summary>
    public void KeepAcrossLoads(SceneObject root)
    {
        if (root.Parent is not null) throw new InvalidOperationException($"Only root objects survive scene loads, not '{root.Path}'.");
        var old = root.Scene;
        if (old == PersistentScene) return;
        old?.RemoveRoot(root);
        old?.TransferRunning(root.GetComponentsInChildren<Component>(includeInactive: true), PersistentScene);
        PersistentScene.Adopt(root);
        PersistentScene.AddRoot(root);
    }

    // ---- queries --------------------------------------------------------------------------

    public T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        ActiveScene?.CollectAll(list, includeInactive);
        PersistentScene.CollectAll(list, includeInactive);
        return list.ToArray();
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        var all = FindAll<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    // ---- the frame ----------------------------------------------------------------------------

    /// <summary>Runs one frame at the clock's current time.</summary>
    public void RunFrame()
    {
        MakeCurrent();
        Time.BeginFrame();
        Input.BeginFrame();
        RoutePointer();
        RunStarts();
        Statics.Find<MainThreadQueue>()?.RunDue(this);
        CollectLive(LiveKind.Updating, frameBuffer);
        for (var i = 0; i < frameBuffer.Count; i++)
        {
            var c = frameBuffer[i];
            if (c.Live && c.Started) RunUpdate(c, late: false);
        }
        Routines.RunFrame();
        CollectLive(LiveKind.LateUpdating, frameBuffer);
        // The passes drawn are those live as the late updates begin and still live when drawing.
        CollectLive(LiveKind.RenderPasses, passBuffer);
        for (var i = 0; i < frameBuffer.Count; i++)
        {
            var c = frameBuffer[i];
            if (c.Live && c.Started) RunUpdate(c, late: true);
        }
        Render();
        Routines.RunEndOfFrame();
        AdvanceLoad();
    }

    // Called without a delegate per call, so the frame allocates nothing.
    private void RunUpdate(Component c, bool late)
    {
        try
        {
            if (late) c.OnLateUpdate();
            else c.OnUpdate();
        }
        catch (Exception e) { ReportException(c, late ? "OnLateUpdate" : "OnUpdate", e); }
    }

    private void RunStarts()
    {
        ActiveScene?.RunPendingStarts();
        PersistentScene.RunPendingStarts();
    }

    // A snapshot: components enabled while the list is walked wait for the next frame.
    private void CollectLive(LiveKind kind, List<Component> into)
    {
        into.Clear();
        ActiveScene?.SnapshotLive(kind, into);
        PersistentScene.SnapshotLive(kind, into);
    }

    private void RoutePointer()
    {
        routerBuffer.Clear();
        CollectLive(LiveKind.PointerRouters, frameBuffer);
        foreach (var c in frameBuffer) routerBuffer.Add((IPointerRouter)c);
        // Topmost (drawn last) first; stable for equal orders, later in scene order on top.
        for (var i = 1; i < routerBuffer.Count; i++)
        {
            var item = routerBuffer[i];
            var j = i - 1;
            while (j >= 0 && routerBuffer[j].RenderOrder < item.RenderOrder) { routerBuffer[j + 1] = routerBuffer[j]; j--; }
            routerBuffer[j + 1] = item;
        }
        foreach (var r in routerBuffer)
        {
            // Routing lays interfaces out and runs game handlers: a failure is reported as drawing's are.
            try { r.RoutePointer(Input); }
            catch (Exception e) when (!RethrowExceptions) { Log.Error($"Pointer routing of {r} failed: {e}"); }
        }
    }

    /// <summary>Draws every live render pass in order; a no-op without a drawer.</summary>
    public void Render()
    {
        var drawer = Drawer;
        if (drawer is null) return;
        renderBuffer.Clear();
        foreach (var c in passBuffer) if (c.Live) renderBuffer.Add((IRenderPass)c);
        for (var i = 1; i < renderBuffer.Count; i++)
        {
            var item = renderBuffer[i];
            var j = i - 1;
            while (j >= 0 && renderBuffer[j].RenderOrder > item.RenderOrder) { renderBuffer[j + 1] = renderBuffer[j]; j--; }
            renderBuffer[j + 1] = item;
        }
        drawer.BeginFrame(Screen.Width, Screen.Height, ClearColor);
        foreach (var p in renderBuffer)
        {
            try { p.Render(drawer); }
            catch (Exception e) when (!RethrowExceptions) { Log.Error($"Drawing {p} failed: {e}"); }
        }
        drawer.EndFrame();
    }

    // ---- application events ---------------------------------------------------------------

    /// <summary>The window was minimised (true) or restored (false).</summary>
    public void SendPause(bool paused) => Broadcast(c => c.OnPause(paused), "OnPause");

    /// <summary>The window lost (false) or regained (true) the focus.</summary>
    public void SendFocus(bool focused) => Broadcast(c => c.OnFocus(focused), "OnFocus");

    /// <summary>
    /// The window is closing: every component is paused first, exactly as on a minimise, so
    /// whatever saves on pause saves here too; then told the application quits.
    /// </summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        SendPause(true);
        Broadcast(c => c.OnQuit(), "OnQuit");
    }

    private void Broadcast(Action<Component> hook, string name)
    {
        MakeCurrent();
        foreach (var c in FindAll<Component>(includeInactive: true))
            if (c.Created && !c.Destroyed) Guard(c, name, () => hook(c));
    }

    // ---- errors ---------------------------------------------------------------------------------

    internal void Guard(Component c, string hook, Action action)
    {
        try { action(); }
        catch (Exception e) { ReportException(c, hook, e); }
    }

    internal void ReportException(Component c, string where, Exception e)
    {
        Log.Error($"{where} of {c} failed: {e}");
        if (RethrowExceptions) throw new ComponentException($"{where} of {c} failed: {e.Message}", e);
    }
}
