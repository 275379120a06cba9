using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Footfall.Core;

namespace Footfall.Benchmarks;

/// <summary>
/// Saving and loading a large world: 500 or 5,000 saved components of 10 keys each, built into the save
/// document, encrypted and written through the temporary file; then read back and restored. The
/// store writes in the background, as the desktop game's does: "save" is what the frame pays for
/// a save (gathered, numbered, encrypted and handed to the writer thread), "save and wait for the
/// disk" the whole of it, the writer's flush to the disk included.
/// </summary>
[MemoryDiagnoser]
public class SaveDocumentBenchmarks
{
    /// <summary>A saved component with ten values of the kinds sections hold.</summary>
    public sealed class TenKeySection : SaveStateMapper
    {
        public int a, b, c, d;
        public float e, f;
        public string g = "harbour", h = "fish";
        public bool i;
        public DateTime j = new(2026, 6, 1, 9, 0, 0);

        public override JsonObject ToJson() => new()
        {
            ["a"] = a, ["b"] = b, ["c"] = c, ["d"] = d, ["e"] = e,
            ["f"] = f, ["g"] = g, ["h"] = h, ["i"] = i, ["j"] = j,
        };

        public override void FromJson(JsonMapper obj)
        {
            a = obj.Get("a", a); b = obj.Get("b", b); c = obj.Get("c", c); d = obj.Get("d", d);
            e = obj.Get("e", e); f = obj.Get("f", f); g = obj.Get("g", g); h = obj.Get("h", h);
            i = obj.Get("i", i); j = obj.Get("j", j);
        }
    }

    [Params(500, 5000)]
    public int Sections;

    private HeadlessHost host = null!;
    private SaveLoadGame saves = null!;
    private SaveFileStore store = null!;
    private SaveState written = null!;
    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "footfall-bench", Guid.NewGuid().ToString("N"));
        host = new HeadlessHost();
        store = new SaveFileStore(folder, SaveKey.FromText("bench-key-0123456789-abcdefghijk")) { WritesInBackground = true };
        SaveFiles.Store = store;
        var world = new Scene("World", 1);
        for (var n = 0; n < Sections; n++)
        {
            var section = new TenKeySection { a = n, b = n * 7, c = n * 13, d = -n, e = n * 0.5f, f = n / 3f, g = "place" + n, i = n % 2 == 0 };
            section.saveStateID = new SaveStateID("s" + n);
            world.CreateObject("Section" + n).AddComponent(section);
        }
        saves = new SaveLoadGame();
        world.CreateObject("SaveSystem").AddComponent(saves);
        host.RegisterScene(1, "World", () => world);
        host.LoadScene(1);
        written = saves.CurrentGameState;
        store.SaveGame(written);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.WaitForWrites(TimeSpan.FromSeconds(30));
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Description = "build the document")]
    public JsonObject Build()
    {
        host.MakeCurrent();
        return saves.GetCurrentGameStateJson();
    }

    [Benchmark(Description = "save")]
    public void Save()
    {
        host.MakeCurrent();
        saves.Save();
    }

    [Benchmark(Description = "save and wait for the disk")]
    public bool SaveAndWaitForTheDisk()
    {
        host.MakeCurrent();
        saves.Save();
        return store.WaitForWrites(TimeSpan.FromSeconds(30));
    }

    [Benchmark(Description = "read and decrypt")]
    public SaveStateOption Read()
    {
        host.MakeCurrent();
        return store.GetStateFromFile(store.GetLoadFilePath());
    }

    [Benchmark(Description = "read, decrypt and restore")]
    public void ReadAndRestore()
    {
        host.MakeCurrent();
        if (store.GetStateFromFile(store.GetLoadFilePath()) is SaveState state) saves.Load(state);
    }
}
