namespace Footfall.DevTools.EditorTools;

/// <summary>The screenshot tool's settings: which cameras it shoots and at which sizes. Its shooting is the editor's, not the game's.</summary>
public sealed class Screenshotter : Component
{
    public Camera? mainCamera;
    public Canvas? uiCanvas;
    public List<Category> screenshots = new();

    /// <summary>A set of pictures filed under one name.</summary>
    public sealed class Category
    {
        public string name = "";
        public bool enabled = true;
        public List<Resolution> resolutions = new();

        /// <summary>Where this category's pictures go under the folder.</summary>
        public string FilePathPrefix(string filepathPrefix) => filepathPrefix + "/" + name;
    }

    /// <summary>One picture size: the size in pixels, the scale it is drawn at, and whether the interface is hidden.</summary>
    public sealed class Resolution
    {
        public (int x, int y) size;
        public int scale = 1;
        public bool hideUI;
    }
}
