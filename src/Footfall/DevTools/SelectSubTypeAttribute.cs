namespace Footfall.DevTools;

/// <summary>Marks a field whose kind an editor's inspector lets the author pick; the game reads nothing from it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SelectSubTypeAttribute : Attribute
{
}
