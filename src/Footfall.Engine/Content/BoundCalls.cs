namespace Footfall.Engine.Content;

/// <summary>
/// The actions a scene file binds to one interface event, checked once the scene's references
/// are resolved: a call whose target has no such public method fails the load at the call,
/// instead of being found at the first click.
/// </summary>
internal sealed class BoundCalls : IContentCheck
{
    private readonly List<PersistentCall> calls;
    private readonly Type? valueType;

    private BoundCalls(List<PersistentCall> calls, Type? valueType)
    {
        this.calls = calls;
        this.valueType = valueType;
    }

    /// <summary>The check of an event read from a file, or null for anything else or an event that binds nothing.</summary>
    public static BoundCalls? For(object value)
    {
        switch (value)
        {
            case UiEvent e when e.calls.Count > 0:
                return new BoundCalls(e.calls, null);
            default:
                var type = value.GetType();
                if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(UiEvent<>)) return null;
                var list = (List<PersistentCall>)type.GetField(nameof(UiEvent<int>.calls))!.GetValue(value)!;
                return list.Count > 0 ? new BoundCalls(list, type.GetGenericArguments()[0]) : null;
        }
    }

    public void CheckContent(ContentProblems problems)
    {
        for (var i = 0; i < calls.Count; i++)
            if (calls[i]?.Problem(valueType) is { } problem) problems.Report($"calls[{i}]", problem);
    }
}
