/*
 * Builds a small world in which modifiers have something to act on, and wires the manager to its
 * icon display. Tests add effects through Add, advance them with Manager.OnSteps and read the
 * results from Travel, Player, Discoverer and Icons. The list of active modifiers is static, so
 * two fixtures in one test read the same list.
 */
using System.Globalization;
using Footfall.Core;
using Footfall.Economy;
using Footfall.Places.Modifiers;
using Footfall.Tests.Economy;
using Footfall.Travel;
using Footfall.UI;

namespace Footfall.Tests.Places.Modifiers;

/// <summary>
/// A player with coins and large slots, a travel controller, a discoverer and the modifier
/// manager with its icons; the number format is pinned to English.
/// </summary>
internal sealed class ModifierFixture
{
    public readonly EconomyFixture World = new();
    public readonly PlayerInventory Player;
    public readonly TravelController Travel;
    public readonly TravelDiscoverer Discoverer;
    public readonly ModifierManager Manager;
    public readonly ModifierDisplayManager Display;
    /// <summary>
    /// Three separate instances, so that a test can tell by identity which icon shows which kind.
    /// </summary>
    public readonly Sprite Speed = new(new Texture(1, 1)), Strength = new(new Texture(1, 1)), Perception = new(new Texture(1, 1));

    public ModifierFixture(int coins = 0)
    {
        // The effects text contains grouped numbers such as "1,500", which depend on the culture.
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        Player = World.Player(coins);
        var scene = World.Scene;
        Travel = Add(scene.CreateObject("Travel"), new TravelController());
        Discoverer = Add(scene.CreateObject("Discoverer"), new TravelDiscoverer { saveStateID = new SaveStateID("discoveries") });
        var effects = scene.CreateObject("Effects");
        Manager = Add(effects, new ModifierManager { saveStateID = new SaveStateID("modifiers") });
        var icons = scene.CreateObject("Icons");
        // Comes after the manager, because the display is given its reference here, before it
        // joins the scene.
        Display = Add(icons, new ModifierDisplayManager
        {
            modifierManager = Manager, displayPrefab = IconTemplate(),
            speedIcon = Speed, strengthIcon = Strength, perceptionIcon = Perception,
        });
        // Runs one frame before any test adds a modifier.
        World.Host.Step();
    }

    /// <summary>
    /// The factory builds a new object with its own dial and button on each call, so icons do not
    /// share parts.
    /// </summary>
    public static Template IconTemplate() => new("Modifier", () =>
    {
        var o = new SceneObject("Modifier");
        var dial = o.CreateChild("Dial");
        var image = o.AddComponent<Image>();
        var duration = Add(dial, new ModifierDuration { image = dial.AddComponent<Image>() });
        o.AddComponent(new ModifierDisplay { image = image, duration = duration, button = o.AddComponent<Button>() });
        return o;
    });

    /// <summary>
    /// Returns the component it attaches, so that creating, attaching and storing it fit in one
    /// expression.
    /// </summary>
    public static T Add<T>(SceneObject o, T component) where T : Component
    {
        o.AddComponent(component);
        return component;
    }

    public List<TemporaryModifier> Active => ModifierManager.activeModifiers;

    /// <summary>
    /// Leaves out icons already marked as destroyed, which may still hang in the tree.
    /// </summary>
    public ModifierDisplay[] Icons => Display.SceneObject.GetComponentsInChildren<ModifierDisplay>(true).Where(d => !d.SceneObject.IsDestroyed).ToArray();

    public static float Dial(ModifierDisplay icon) => icon.duration!.image!.FillAmount;

    /// <summary>
    /// Wraps the effect in a new Modifier each time; merging with one of the same kind is left to
    /// the manager.
    /// </summary>
    public void Add(IModifierBehaviour effect, int steps) => Manager.AddModifier(new Modifier(effect), steps);
}
