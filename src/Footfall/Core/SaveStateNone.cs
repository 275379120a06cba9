namespace Footfall.Core;

/// <summary>No usable save: no file, an unreadable or locked file, or a failed or timed-out cloud read.</summary>
public sealed class SaveStateNone : SaveStateOption
{
    public override int CompareTo(SaveStateOption? other) => other switch
    {
        null => 1,
        SaveStateNone => 0,
        _ => -1,
    };

    public override string ToString() => "no save";
}
