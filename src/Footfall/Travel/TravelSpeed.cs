using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Travel;

/// <summary>
/// The walking pace the player picks from a short list of named presets. A preset sets how
/// many map units a second the character walks, and so how fast steps leave the pool; it does
/// not change how far a step carries. The choice is saved by name.
/// </summary>
public sealed class TravelSpeed : SaveStateMapper
{
    /// <summary>One named pace; two presets with the same name and pace are the same preset.</summary>
    public sealed record Speed
    {
        public string name = "";
        public int unitsPerSecond;

        public override string ToString() => name;
    }

    public const string speedKey = "spd";

    /// <summary>The presets in the order offered; the first is the default.</summary>
    public List<Speed> speeds = new();

    /// <summary>The controller whose pace this sets; the scene's one when not given.</summary>
    public TravelController? travelController;

    private Speed? currentSpeed;

    public event Action<string>? OnSpeedChange;

    public Speed? CurrentSpeed => currentSpeed;

    /// <summary>Adds a listener of speed changes, told the new preset's name; nothing is called at once.</summary>
    public void SubscribeToSpeedChange(Action<string> listener) => OnSpeedChange += listener;

    public void UnsubscribeFromSpeedChange(Action<string> listener) => OnSpeedChange -= listener;

    protected override void OnStarted()
    {
        if (currentSpeed is null && speeds.Count > 0) Set(speeds[0]);
        if (currentSpeed is not null) OnSpeedChange?.Invoke(currentSpeed.name);
    }

    public void Set(Speed speed)
    {
        currentSpeed = speed;
        (travelController ?? TravelController.Instance)?.SetSpeed(speed.unitsPerSecond);
        OnSpeedChange?.Invoke(speed.name);
    }

    /// <summary>Steps to the preset after the current one, wrapping round to the first.</summary>
    public void SetNext()
    {
        if (speeds.Count == 0) return;
        var i = 0;
        while (i < speeds.Count && !Equals(speeds[i], currentSpeed)) i++;
        while (i < speeds.Count && Equals(speeds[i], currentSpeed)) i++;
        Set(i < speeds.Count ? speeds[i] : speeds[0]);
    }

    public void SetByName(string speedName)
    {
        foreach (var speed in speeds)
        {
            if (speed.name != speedName) continue;
            Set(speed);
            return;
        }
    }

    public override JsonObject ToJson() => new() { [speedKey] = currentSpeed?.name };

    public override void FromJson(JsonMapper obj)
    {
        var fallback = speeds.Count > 0 ? speeds[0].name : "";
        SetByName(obj.Get(speedKey, fallback));
    }
}
