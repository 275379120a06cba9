using Footfall.Core;

namespace Footfall.UI;

/// <summary>
/// The start-up screen: the loading bar follows the loader's progress and the two status lines
/// show what became of the local and the cloud save.
/// </summary>
public sealed class LoadingScreen : Component
{
    public LoadGameOnStartup? loader;
    public ReportLoadingFileState? report;
    public Gauge? loadingBar;
    public RichTextLabel? localStatus;
    public RichTextLabel? cloudStatus;

    private float shownProgress = -1;

    protected override void OnStarted()
    {
        if (report is not null) report.Changed += ShowLines;
        ShowLines();
        ShowProgress();
    }

    protected override void OnDestroyed()
    {
        if (report is not null) report.Changed -= ShowLines;
    }

    protected override void OnUpdate() => ShowProgress();

    private void ShowProgress()
    {
        var progress = loader?.Progress ?? 0f;
        if (progress == shownProgress) return;
        shownProgress = progress;
        loadingBar?.SetFill(progress);
    }

    private void ShowLines()
    {
        if (report is null) return;
        if (localStatus is not null) localStatus.Text = report.LocalLine.ToString();
        if (cloudStatus is not null) cloudStatus.Text = report.CloudLine.ToString();
    }
}
