namespace Footfall.Engine.Content;

/// <summary>
/// A component or asset that checks its own authored values once a scene file is read and
/// every reference in it is resolved. A problem it reports fails the load with a
/// <see cref="ContentException"/> naming the file, object, component and field, like the
/// loader's own errors, so a broken world is found when it loads and not later in play.
/// Objects built by code are never checked: code that builds a bad one gets a warning from
/// the behaviour itself, never a load error.
/// </summary>
public interface IContentCheck
{
    /// <summary>Reports each problem through <paramref name="problems"/>; reporting none passes.</summary>
    void CheckContent(ContentProblems problems);
}

/// <summary>Collects what one <see cref="IContentCheck"/> finds wrong with its own values.</summary>
public sealed class ContentProblems
{
    private readonly List<(string? Field, string Problem)> found = new();

    /// <summary>The scene being loaded, for checks that look at other objects.</summary>
    public Scene Scene { get; }

    internal ContentProblems(Scene scene) => Scene = scene;

    /// <summary>Reports a problem with one field (as it is written in the file), or with the whole object when null.</summary>
    public void Report(string? field, string problem) => found.Add((field, problem));

    internal IReadOnlyList<(string? Field, string Problem)> Found => found;

    internal void Clear() => found.Clear();
}
