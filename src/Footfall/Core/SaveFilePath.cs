namespace Footfall.Core;

/// <summary>One of the two local save files: its bare file name in the data folder.</summary>
public sealed record SaveFilePath(string folder, string filename)
{
    /// <summary>The full path of the file.</summary>
    public string String() => Path.Combine(folder, filename);

    public override string ToString() => String();
}
