using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;

namespace Footfall.UI.Text;

/// <summary>
/// The one text type of the interface: a raw text in the game's markup, the live values that
/// fill its placeholders and the blocks inserted at its block markers. It is immutable (every
/// builder returns a new text) and renders to the tags of the rich-text display; displays that
/// subscribe hear when one of its values changes.
/// </summary>
public sealed class RichString
{
    public const string SubstitutionPlaceholderPattern = @"\{([^{}]*)\}";
    public const string ContentBlockPlaceholderRaw = "\n#";

    private static readonly Lazy<Regex> SubstitutionExpression = new(() => new Regex(SubstitutionPlaceholderPattern, RegexOptions.Compiled | RegexOptions.CultureInvariant));
    private static readonly Lazy<Regex> ContentBlockExpression = new(() => new Regex(Regex.Escape(ContentBlockPlaceholderRaw), RegexOptions.Compiled | RegexOptions.CultureInvariant));
    private static readonly Lazy<Regex> AdviceExpression = new(() => new Regex("_([^_]*)_", RegexOptions.Compiled | RegexOptions.CultureInvariant));
    private static readonly string[] TokenKeys = ["[coin]", "[steps]", "[version]"];
    private static readonly Lazy<Regex> TokenExpression = new(() => new Regex(string.Join("|", TokenKeys.Select(Regex.Escape)), RegexOptions.Compiled | RegexOptions.CultureInvariant));
    private static readonly IReadOnlyList<StringSubstitution> NoSubstitutions = Array.Empty<StringSubstitution>();
    private static readonly IReadOnlyList<ContentBlock> NoBlocks = Array.Empty<ContentBlock>();

    // Set only while the value is made (by a constructor, or by a content file through the init
    // properties below); never changed afterwards.
    private string rawString;
    private IReadOnlyList<StringSubstitution> substitutions;
    private IReadOnlyList<ContentBlock> contentBlocks;
    private readonly List<Action> callbacks = new();

    /// <summary>An empty text, for content files that set the text's fields.</summary>
    public RichString()
        : this("")
    {
    }

    public RichString(string rawString)
        : this(rawString ?? "", NoSubstitutions, NoBlocks, shared: true)
    {
    }

    public RichString(string rawString, IEnumerable<StringSubstitution>? substitutions, IEnumerable<ContentBlock>? contentBlocks)
        : this(rawString ?? "", substitutions?.ToList() ?? (IReadOnlyList<StringSubstitution>)NoSubstitutions,
            contentBlocks?.ToList() ?? (IReadOnlyList<ContentBlock>)NoBlocks, shared: true)
    {
    }

    // Derived values share the lists they do not change; nothing ever changes a list after construction.
    private RichString(string rawString, IReadOnlyList<StringSubstitution> substitutions, IReadOnlyList<ContentBlock> contentBlocks, bool shared)
    {
        this.rawString = rawString;
        this.substitutions = substitutions;
        this.contentBlocks = contentBlocks;
    }

    public static Regex ContentBlockPlaceholderExpression => ContentBlockExpression.Value;
    public static Regex PlaceholderRegex => TokenExpression.Value;

    public string Raw => rawString;

    /// <summary>The raw text, as a content file writes it ("rawString").</summary>
    public string RawString { get => rawString; init => rawString = value ?? ""; }

    public IReadOnlyList<StringSubstitution> Substitutions { get => substitutions; init => substitutions = value?.ToList() ?? NoSubstitutions; }

    public IReadOnlyList<ContentBlock> ContentBlocks { get => contentBlocks; init => contentBlocks = value?.ToList() ?? NoBlocks; }
    public bool IsEmpty => rawString.Length == 0;

    /// <summary>The application's version, as the version token shows it.</summary>
    public static string ApplicationVersion { get; } = ReadVersion();

    public static int NumberOfSubstitutions(string text) => SubstitutionExpression.Value.Matches(text).Count;

    // ---- builders ---------------------------------------------------------------------------

    public RichString WithSubstitution(StringSubstitution substitution) =>
        new(rawString, Append(substitutions, [substitution]), contentBlocks, shared: true);

    public RichString WithSubstitutions(IEnumerable<StringSubstitution> more) =>
        new(rawString, Append(substitutions, more), contentBlocks, shared: true);

    public RichString WithContentBlock(ContentBlock block) =>
        new(rawString, substitutions, Append(contentBlocks, [block]), shared: true);

    public RichString WithContentBlock(IContentBlock block) => WithContentBlock(ContentBlock.Create(block));

    public RichString WithNewText(Func<string, string> change) => new(change(rawString), substitutions, contentBlocks, shared: true);

    public RichString WithExtraText(string extra) => new(rawString + extra, substitutions, contentBlocks, shared: true);

    public RichString Trim(params char[] characters) => new(rawString.Trim(characters), substitutions, contentBlocks, shared: true);

    public RichString WithColour(Color32 colour) => Wrap(ColourTag(colour), EndColourTag());

    public RichString EffectInfo() => WithColour(ColourPalette.Effect);

    public RichString AdviceColour() => WithColour(ColourPalette.Advice);

    public RichString WarningColour() => WithColour(ColourPalette.Warning);

    /// <summary>A link to a place, by its save id, shown in the effect colour.</summary>
    public RichString AsLink(ILinkedPlace place) => Wrap(LinkTag(place), EndLinkTag()).EffectInfo();

    /// <summary>The place's name as a link to it.</summary>
    public static RichString Link(ILinkedPlace place) => new RichString(place.Name()).AsLink(place);

    /// <summary>A link to a help page, shown in the effect colour.</summary>
    public RichString AsLink(HelpPage helpPage) => AsHelpLink(helpPage.HelpPageId);

    /// <summary>A link to a help page, by its name, shown in the effect colour.</summary>
    public RichString AsHelpLink(string helpPageId) => Wrap(LinkTag("hp" + helpPageId), EndLinkTag()).EffectInfo();

    public RichString AsURL(string url) => Wrap(URLTag(url), EndLinkTag()).EffectInfo();

    public RichString Strikethrough() => Wrap("<s>", "</s>");

    public static RichString operator +(RichString a, RichString b) =>
        new(a.rawString + b.rawString, Append(a.substitutions, b.substitutions), Append(a.contentBlocks, b.contentBlocks), shared: true);

    public static implicit operator string(RichString text) => text.ToString();

    // ---- tags -------------------------------------------------------------------------------

    public static string LinkTag(string id) => "<link=\"" + id + "\">";

    public static string LinkTag(ILinkedPlace place) => LinkTag("pi" + place.SaveStateID);

    public static string URLTag(string url) => LinkTag("ur" + url);

    public static string EndLinkTag() => "</link>";

    public static string ColourTag(Color32 colour) => $"<color=#{colour.R:X2}{colour.G:X2}{colour.B:X2}{colour.A:X2}>";

    public static string EndColourTag() => "</color>";

    // ---- change subscription ----------------------------------------------------------------

    /// <summary>Adds a listener and calls it at once; the first listener attaches this text to its sources.</summary>
    public void Subscribe(Action callback)
    {
        if (callbacks.Count == 0)
            foreach (var s in substitutions) s.Subscribe(OnSubstitutionChange);
        callbacks.Add(callback);
        callback();
    }

    /// <summary>Removes a listener; the last one leaving detaches this text from its sources.</summary>
    public void Unsubscribe(Action callback)
    {
        if (!callbacks.Remove(callback)) return;
        if (callbacks.Count == 0)
            foreach (var s in substitutions) s.Unsubscribe(OnSubstitutionChange);
    }

    public void OnSubstitutionChange(string text)
    {
        // A listener may unsubscribe while being told; tell the ones present when the change came.
        foreach (var c in callbacks.ToArray()) c();
    }

    // ---- rendering --------------------------------------------------------------------------

    public override string ToString() => Render(rawString, substitutions);

    /// <summary>Fills the placeholders of a text from the substitutions, in order.</summary>
    public static string Parse(string rawString, IReadOnlyList<StringSubstitution> substitutions)
    {
        var parts = MarkupSplitter.Split(rawString, SubstitutionExpression.Value, piece => piece, substitutions,
            (substitution, match) => substitution.Get(match.Groups[1].Value));
        return string.Concat(parts);
    }

    /// <summary>Replaces the coin, steps and version tokens by their tags.</summary>
    public static string WithReplacements(string text)
    {
        var replacements = Replacements();
        return TokenExpression.Value.Replace(text, m => replacements[m.Value]);
    }

    /// <summary>The token table, built afresh so the current colours and version are used.</summary>
    public static Dictionary<string, string> Replacements() => new()
    {
        ["[coin]"] = SpriteTag("Coin"),
        ["[steps]"] = SpriteTag("Steps"),
        ["[version]"] = ColourTag(ColourPalette.Effect) + LinkTag("cu" + "version") + ApplicationVersion + EndLinkTag() + EndColourTag(),
    };

    private static string Render(string raw, IReadOnlyList<StringSubstitution> substitutions)
    {
        var text = WithReplacements(Parse(raw, substitutions));
        if (text.IndexOf('_') < 0) return text;
        return AdviceExpression.Value.Replace(text, m => new RichString(m.Groups[1].Value).AdviceColour().ToString());
    }

    private static string SpriteTag(string name) => "<sprite name=\"" + name + "\">";

    private RichString Wrap(string open, string close) => new(open + rawString + close, substitutions, contentBlocks, shared: true);

    private static IReadOnlyList<T> Append<T>(IReadOnlyList<T> first, IEnumerable<T> second)
    {
        var list = new List<T>(first);
        list.AddRange(second);
        return list.Count == first.Count ? first : list;
    }

    private static string ReadVersion()
    {
        var assembly = typeof(RichString).Assembly;
        var info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(info))
        {
            var plus = info.IndexOf('+');
            return plus >= 0 ? info[..plus] : info;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
