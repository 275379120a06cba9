
namespace Footfall.Economy;

/// <summary>
/// What an inventory slot holds: a real <see cref="Resource"/> or the empty-slot marker.
/// Resources order marker first, then by base price, then by name; bags, stocks and grids
/// all follow that order.
/// </summary>
public abstract class SomeResource : Asset, IComparable<SomeResource>
{
    public virtual int CompareTo(SomeResource? other)
    {
        var a = this as Resource;
        var b = other as Resource;
        if (a is null && b is null) return 0;
        if (b is null) return 1;
        if (a is null) return -1;
        return a.CompareTo(b);
    }

    public virtual int GetBasePrice() => 0;

    public virtual bool IsInCategory(ResourceCategory category) => false;

    /// <summary>Runs the action when this is a real resource; the marker does nothing.</summary>
    public bool IfResourceDo(Action<Resource> action)
    {
        if (this is not Resource resource) return false;
        action(resource);
        return true;
    }

    /// <summary>The function's answer for a real resource, the default for the marker.</summary>
    public T IfResourceElse<T>(Func<Resource, T> func, T defaultValue) =>
        this is Resource resource ? func(resource) : defaultValue;

    public override string ToString() => Name;
}
