using System.Globalization;
using Footfall.Core;

namespace Footfall.Screens;

/// <summary>One row of the statistics window: the statistic's title and its value with group separators.</summary>
public sealed class GameStatDisplay : Component
{
    public RichTextLabel? nameField;
    public RichTextLabel? valueField;

    public void Set(GameStat gameStat)
    {
        if (nameField is not null) nameField.Text = gameStat.Title;
        if (valueField is not null) valueField.Text = gameStat.Value.ToString("N0", CultureInfo.CurrentCulture);
    }
}
