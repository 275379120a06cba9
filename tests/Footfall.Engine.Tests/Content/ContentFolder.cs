/*
 * Holds one test's content files in a temporary folder, hands out a loader over them and deletes
 * them on Dispose.
 */
namespace Footfall.Engine.Tests.Content;

/// <summary>A throwaway content folder for one test.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        // The unique parent keeps tests apart, and it is what Dispose deletes, with the content
        // folder inside it.
        Root = Path.Combine(Path.GetTempPath(), "footfall-content-" + Guid.NewGuid().ToString("N"), "content");
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public ContentFolder Write(string relative, string text)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
        return this;
    }

    /// <summary>
    /// Registering this assembly lets scenes name component types declared in the tests, such as
    /// Signboard.
    /// </summary>
    public ContentLoader Loader() =>
        new(Root, ContentRegistry.WithEngine().Register(typeof(ContentFolder).Assembly));

    public void Dispose()
    {
        // A file still in use doesn't fail the test: an IOException is swallowed, other exceptions
        // are not.
        try { Directory.Delete(Path.GetDirectoryName(Root)!, recursive: true); } catch (IOException) { }
    }
}
