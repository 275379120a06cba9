namespace Footfall.Engine.Content;

/// <summary>
/// Marks a public field or property as live state: the game sets it while it runs (a position,
/// a countdown, a flag, a cache), so a content file can't. A scene file that sets one fails to
/// load with its file, object, component and field. Every other public settable member is
/// authored and may be set from content.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class LiveStateAttribute : Attribute;
