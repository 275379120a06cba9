using Footfall.Core;

namespace Footfall.Services;

/// <summary>A game event that earns an achievement, listened to until the service acknowledges it.</summary>
public sealed class AchievementCondition
{
    public Achievement? achievement;
    public EventWatchable? condition;

    public AchievementManager? achievementManager { get; private set; }

    private Action? onMet;

    public void Register(AchievementManager manager)
    {
        achievementManager = manager;
        onMet ??= ConditionMet;
        condition?.Subscribe(onMet);
    }

    public void Deregister()
    {
        if (onMet is not null) condition?.Unsubscribe(onMet);
    }

    public void ConditionMet() => achievementManager?.ReportAchievement(this);
}
