using System.Globalization;
using System.Text.Json;
using Footfall.Core;

namespace Footfall.Steps.Desktop;

/// <summary>
/// The desktop's step counter: a count of steps since the machine "started", which the
/// player drives from the keyboard. Like a phone's counter it only grows, and it keeps
/// counting across the game's restarts (it lives in "pedometer.json" in the data folder),
/// until an explicit <see cref="Reboot"/> (or deleting that file) sets it back to 0. Were it
/// to start at 0 in every run, the first reading of a run would look like a counter that
/// went backwards and steps already walked would be lost or credited twice.
/// </summary>
public sealed class DesktopPedometer : IStepCounterDevice, IStepCountControl
{
    public const string FileName = "pedometer.json";

    private const string CountKey = "steps";

    // The file holds one small object; anything much larger is not ours.
    private const long MaxFileBytes = 4096;

    private readonly string? stateFile;
    private int count;
    private double partialStep;
    private string? lastWriteProblem;

    /// <summary>A counter that lives only as long as this run.</summary>
    public DesktopPedometer() { }

    /// <summary>
    /// A counter kept in <see cref="FileName"/> in the data folder, read back now. The folder is
    /// not created here: with no data folder the counter lives only for this run.
    /// </summary>
    public DesktopPedometer(string dataFolder)
    {
        stateFile = Path.Combine(dataFolder, FileName);
        count = ReadCount(stateFile);
    }

    public string? StateFile => stateFile;

    public bool IsEnabled { get; private set; }

    public IStepCountControl StepCounter => this;

    public void Enable() => IsEnabled = true;

    public int ReadValue() => count;

    /// <summary>Walks for a while at a cadence in steps per second; part steps carry over to the next call.</summary>
    public void Walk(double seconds, double stepsPerSecond)
    {
        if (seconds <= 0 || stepsPerSecond <= 0) return;
        partialStep += seconds * stepsPerSecond;
        var whole = Math.Floor(partialStep);
        partialStep -= whole;
        AddSteps((int)Math.Min(whole, int.MaxValue));
    }

    public void AddSteps(int steps)
    {
        if (steps <= 0) return;
        var next = (int)Math.Min(int.MaxValue, (long)count + steps);
        if (next == count) return;
        count = next;
        Store();
    }

    /// <summary>The machine starts again: the count begins from 0.</summary>
    public void Reboot()
    {
        count = 0;
        partialStep = 0;
        Store();
    }

    // Written at every change, through a temporary file renamed over the old one, so a game
    // killed at any moment finds the count it had reached, never a half-written file. It is
    // not flushed to the disk: after a power cut the machine has "restarted" anyway.
    private void Store()
    {
        if (stateFile is null) return;
        try
        {
            if (!Directory.Exists(Path.GetDirectoryName(stateFile))) return;
            var temp = stateFile + ".tmp";
            File.WriteAllText(temp, $"{{\"{CountKey}\":{count.ToString(CultureInfo.InvariantCulture)}}}\n");
            File.Move(temp, stateFile, overwrite: true);
            lastWriteProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (lastWriteProblem == e.Message) return;
            lastWriteProblem = e.Message;
            Log.Warning($"The desktop pedometer could not keep its count in {stateFile}: {e.Message}");
        }
    }

    private static int ReadCount(string path)
    {
        try
        {
            if (!Path.Exists(path)) return 0;
            using var doc = JsonDocument.Parse(DataFile.ReadAllText(path, MaxFileBytes));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(CountKey, out var steps)
                && steps.ValueKind == JsonValueKind.Number && steps.TryGetInt32(out var n) && n >= 0)
                return n;
            return Unreadable(path, $"it needs {{\"{CountKey}\": a whole number from 0 to 2147483647}}");
        }
        catch (FileNotFoundException) { return 0; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return Unreadable(path, e.Message);
        }
    }

    // A counter that can't be read starts again from 0, as a phone's does after a restart; the
    // step source then credits the new count in full, so no step walked from here on is lost.
    private static int Unreadable(string path, string reason)
    {
        Log.Warning($"The desktop pedometer's count in {path} can't be read ({reason}); it starts again from 0.");
        return 0;
    }
}
