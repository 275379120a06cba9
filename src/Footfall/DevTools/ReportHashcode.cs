using System.Globalization;

namespace Footfall.DevTools;

/// <summary>Keeps its own hash code as text, to tell one copy of an object from another while debugging.</summary>
public sealed class ReportHashcode : Component
{
    [LiveState] public string hashCode = "";

    protected override void OnStarted() => hashCode = GetHashCode().ToString(CultureInfo.InvariantCulture);
}
