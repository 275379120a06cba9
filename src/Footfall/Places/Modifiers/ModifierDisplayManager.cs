using Footfall.UI;

namespace Footfall.Places.Modifiers;

/// <summary>
/// Shows each new modifier as an icon with a dial of its steps left; a tap opens the effects
/// window. It subscribes when created, before a save is restored, so restored modifiers get
/// icons as new ones do. A modifier merged into another keeps the icon it had.
/// </summary>
public sealed class ModifierDisplayManager : Component, IContentCheck
{
    public ModifierManager? modifierManager;
    public Template? displayPrefab;
    public TextOnlyWindowController? effectWindowController;
    public Sprite? defaultIcon;
    public Sprite? speedIcon;
    public Sprite? strengthIcon;
    public Sprite? perceptionIcon;

    private Action<TemporaryModifier>? onNew;
    private Action? openEffects;

    protected override void OnCreated()
    {
        onNew = Show;
        modifierManager?.SubscribeToNewModifiers(onNew);
    }

    protected override void OnDestroyed()
    {
        if (onNew is not null) modifierManager?.UnsubscribeFromNewModifiers(onNew);
    }

    public void CheckContent(ContentProblems problems)
    {
        if (modifierManager is null) problems.Report("modifierManager", "the icons need the modifier manager they show");
        if (displayPrefab is null) problems.Report("displayPrefab", "the icons need their template");
    }

    public Sprite? GetSprite(Modifier? modifier) => modifier?.Behaviour switch
    {
        SpeedModifier => speedIcon,
        StrengthModifier => strengthIcon,
        PerceptionModifier => perceptionIcon,
        _ => defaultIcon,
    };

    private void Show(TemporaryModifier temporaryModifier)
    {
        if (displayPrefab is null) return;
        var display = displayPrefab.Instantiate<ModifierDisplay>(SceneObject);
        display.Subscribe(temporaryModifier);
        display.SetSprite(GetSprite(temporaryModifier.Modifier));
        display.OnClick(openEffects ??= OpenEffects);
        temporaryModifier.NotifyDurationChange();
    }

    private void OpenEffects() => effectWindowController?.Open();
}
