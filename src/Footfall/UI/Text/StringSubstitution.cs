namespace Footfall.UI.Text;

/// <summary>
/// The reference from a text to the live value that fills one of its placeholders: either a
/// source in the scene or a source kept as content. Only the source of its kind is used.
/// </summary>
public sealed class StringSubstitution
{
    /// <summary>Which kind of source fills the placeholder.</summary>
    public enum Type
    {
        scenelet = 0,
        datalet = 1,
    }

    public Type substitutionType;
    public StringSubstitutionScenelet? scenelet;
    public StringSubstitutionDatalet? datalet;

    public static StringSubstitution Create(StringSubstitutionScenelet source)
    {
        var s = new StringSubstitution();
        s.Init(source);
        return s;
    }

    public static StringSubstitution Create(StringSubstitutionDatalet source)
    {
        var s = new StringSubstitution();
        s.Init(source);
        return s;
    }

    public void Init(StringSubstitutionScenelet source)
    {
        scenelet = source;
        substitutionType = Type.scenelet;
    }

    public void Init(StringSubstitutionDatalet source)
    {
        datalet = source;
        substitutionType = Type.datalet;
    }

    /// <summary>The text for a placeholder; "" when the source is missing or gives nothing.</summary>
    public string Get(string innerText) => substitutionType switch
    {
        Type.datalet => datalet?.Get(innerText) ?? "",
        Type.scenelet => scenelet?.Get() ?? "",
        _ => "",
    };

    /// <summary>Listens to the source of the text; a source that changes calls back at once with its text now.</summary>
    public void Subscribe(Action<string> callback)
    {
        if (substitutionType == Type.datalet) datalet?.Subscribe(callback);
        else if (substitutionType == Type.scenelet) scenelet?.Subscribe(callback);
    }

    public void Unsubscribe(Action<string> callback)
    {
        if (substitutionType == Type.datalet) datalet?.Unsubscribe(callback);
        else if (substitutionType == Type.scenelet) scenelet?.Unsubscribe(callback);
    }
}
