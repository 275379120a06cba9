/*
 * Fills one chooser row from a cloud slot and passes presses back through the callbacks given to
 * Setup, which CloudSaveChooser calls once on each row it instantiates.
 */
using System.Globalization;

namespace Footfall.Services.Desktop;

/// <summary>One cloud save in the chooser: its description and date, chosen by a press; delete asks to be pressed again.</summary>
public sealed class CloudSaveRow : Component
{
    public const string DeleteText = "Delete";
    public const string ConfirmDeleteText = "Delete?";

    public Button? choose;
    public RichTextLabel? description;
    public RichTextLabel? date;
    public Button? delete;
    public RichTextLabel? deleteLabel;

    private bool armed;

    /// <summary>
    /// Call once per row: listeners add up, so after a second call a single delete press would arm
    /// in one listener and delete in the next.
    /// </summary>
    public void Setup(CloudSlot slot, Action onChoose, Action? onDelete)
    {
        if (description is not null) description.Text = slot.Description.Length > 0 ? slot.Description : slot.FileName;
        if (date is not null) date.Text = slot.ModifiedUtc.ToLocalTime().ToString("g", CultureInfo.CurrentCulture);
        choose?.OnClick.AddListener(onChoose);
        if (delete is null) return;
        if (onDelete is null)
        {
            delete.SceneObject.SetActive(false);
            return;
        }
        if (deleteLabel is not null) deleteLabel.Text = DeleteText;
        delete.OnClick.AddListener(() =>
        {
            if (!armed)
            {
                armed = true;
                if (deleteLabel is not null) deleteLabel.Text = ConfirmDeleteText;
                return;
            }
            // Reached only once armed, from the second press on; the chooser's callback deletes
            // the slot, then destroys this row.
            onDelete();
        });
    }
}
