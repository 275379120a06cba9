using Footfall.Core;

namespace Footfall.World;

/// <summary>
/// Lets a piece of the world show how far along it is (a bridge under repair): a progress value
/// drives one float of the shader of the renderer on the same object, written into that
/// renderer's own parameters so others sharing the material are untouched. Between start and
/// finish the value is squeezed into [<see cref="minShaderRange"/>, <see cref="maxShaderRange"/>],
/// so the shader sees a step as soon as work begins and another when it is done.
/// </summary>
public sealed class TransitionShaderProgress : Component
{
    public SubscribableProgress? progress;

    public string progressPropertyName = "_Progress";

    /// <summary>The value just above progress 0.</summary>
    public float minShaderRange = 0.1f;

    /// <summary>The value just below progress 1.</summary>
    public float maxShaderRange = 0.8f;

    private Renderer? rend;
    private MaterialPropertyBlock propBlock = new();
    private Action<float>? handler;

    protected override void OnCreated()
    {
        rend = GetComponent<Renderer>();
        propBlock = new MaterialPropertyBlock();
    }

    protected override void OnStarted()
    {
        handler = SetProgress;
        progress?.Subscribe(handler);
    }

    // The progress outlives this piece of the world: a destroyed one must stop listening.
    protected override void OnDestroyed()
    {
        if (handler is not null) progress?.Unsubscribe(handler);
        handler = null;
    }

    public void SetProgress(float p)
    {
        if (rend is null) return;
        rend.GetPropertyBlock(propBlock);
        propBlock.SetFloat(progressPropertyName, ShaderValue(p));
        rend.SetPropertyBlock(propBlock);
    }

    /// <summary>0 and 1 (and anything outside them) as they are; between them, the shader's range.</summary>
    public float ShaderValue(float p) => p > 0 && p < 1 ? minShaderRange + (maxShaderRange - minShaderRange) * p : p;
}
