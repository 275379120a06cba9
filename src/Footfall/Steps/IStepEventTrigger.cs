namespace Footfall.Steps;

/// <summary>A game event that the step counting fires, such as the first step of a session.</summary>
public interface IStepEventTrigger
{
    void Invoke();
}
