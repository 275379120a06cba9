namespace Footfall.Tools;

/// <summary>One file the bake makes: its path inside the content folder and its whole text.</summary>
public sealed record BakedFile(string Path, string Text);
