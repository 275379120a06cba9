using System.Text.Json.Nodes;
using Footfall.Core;

namespace Footfall.Tests.Core;

/// <summary>A saved component holding one number, for registry and restore tests.</summary>
internal sealed class NumberKeeper : SaveStateMapper
{
    public const string valueKey = "v";
    public int number;

    public override JsonObject ToJson() => new() { [valueKey] = number };

    public override void FromJson(JsonMapper obj) => number = obj.Get(valueKey, number);
}

/// <summary>A referable component that saves nothing, like a road.</summary>
internal sealed class Landmark : SaveStateIdentifiable
{
}

/// <summary>A headless world built in code: add objects with components, then start it.</summary>
internal sealed class CoreFixture
{
    public HeadlessHost Host { get; } = new();
    public Scene Scene { get; } = new("World", 1);

    public CoreFixture()
    {
        Host.RegisterScene(1, "World", () => Scene);
    }

    public T Add<T>(string name, T component, bool active = true, SceneObject? parent = null) where T : Component
    {
        var obj = Scene.CreateObject(name, parent);
        obj.AddComponent(component);
        if (!active) obj.SetActive(false);
        return component;
    }

    public T AddSaved<T>(string name, string id, T component, bool active = true) where T : SaveStateIdentifiable
    {
        component.saveStateID = new SaveStateID(id);
        return Add(name, component, active);
    }

    public CoreFixture Start()
    {
        Host.LoadScene(1);
        return this;
    }

    public IEnumerable<string> Warnings => Host.CapturedLog.Messages(LogLevel.Warning);
}
