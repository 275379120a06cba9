
namespace Footfall.Core;

/// <summary>A scene component that hands out units on request; subclasses say how many they grant.</summary>
public abstract class IntRequestableScenelet : Component, IRequestInt
{
    public abstract int RequestInt(int requestedAmount);
}
