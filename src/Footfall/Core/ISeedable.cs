namespace Footfall.Core;

/// <summary>An object that can seed the global random generator the same way on every run.</summary>
public interface ISeedable
{
    void LoadRandom();
}
