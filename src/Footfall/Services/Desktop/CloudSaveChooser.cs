using Footfall.Core;

namespace Footfall.Services.Desktop;

/// <summary>
/// The local service's chooser over the start-up screen: the player's cloud saves, newest first,
/// each with its description and date, to pick one, delete one (pressed twice) or close. While
/// it is open the loader's wait for the cloud stands still.
/// </summary>
public sealed class CloudSaveChooser : Component
{
    public SceneObject? panel;
    public RichTextLabel? titleText;
    public SceneObject? rowContainer;
    public Template? rowPrefab;
    public Button? closeButton;

    private Action<ChooserStatus, CloudSlot?>? answer;

    public static CloudSaveChooser? Instance => Singleton<CloudSaveChooser>.Instance;

    public bool IsOpen => answer is not null;

    protected override void OnCreated()
    {
        Singleton<CloudSaveChooser>.Register(this);
        closeButton?.OnClick.AddListener(() => Answer(ChooserStatus.UserClosedUI, null));
        panel?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        Singleton<CloudSaveChooser>.Release(this);
        if (IsOpen) Answer(ChooserStatus.UserClosedUI, null);
    }

    /// <summary>Shows the slots; the answer comes when the player picks one or closes the chooser.</summary>
    public void Show(string title, IReadOnlyList<CloudSlot> slots, Action<CloudSlot>? onDelete, Action<ChooserStatus, CloudSlot?> onChosen)
    {
        if (IsOpen) Answer(ChooserStatus.InternalError, null);
        answer = onChosen;
        if (titleText is not null) titleText.Text = title;
        ClearRows();
        if (rowPrefab is not null && rowContainer is not null)
            foreach (var slot in slots)
            {
                var row = rowPrefab.Instantiate<CloudSaveRow>(rowContainer);
                Action? delete = onDelete is null ? null : () =>
                {
                    onDelete(slot);
                    row.SceneObject.Destroy();
                };
                row.Setup(slot, () => Answer(ChooserStatus.SavedGameSelected, slot), delete);
            }
        panel?.SetActive(true);
        LoadGameOnStartup.Instance?.HoldCloudTimeOut(true);
    }

    /// <summary>The rows shown now, top first.</summary>
    public CloudSaveRow[] Rows => rowContainer?.GetComponentsInChildren<CloudSaveRow>() ?? [];

    private void Answer(ChooserStatus status, CloudSlot? slot)
    {
        var onChosen = answer;
        if (onChosen is null) return;
        answer = null;
        panel?.SetActive(false);
        ClearRows();
        LoadGameOnStartup.Instance?.HoldCloudTimeOut(false);
        onChosen(status, slot);
    }

    private void ClearRows()
    {
        if (rowContainer is null) return;
        foreach (var row in rowContainer.GetComponentsInChildren<CloudSaveRow>(true)) row.SceneObject.Destroy();
    }
}
