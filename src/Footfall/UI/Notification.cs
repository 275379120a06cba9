namespace Footfall.UI;

/// <summary>A short announcement slid in at the top of the screen, such as "Job complete!".</summary>
public sealed record Notification(string title);
