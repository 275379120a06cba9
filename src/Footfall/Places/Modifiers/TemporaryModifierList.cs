namespace Footfall.Places.Modifiers;

/// <summary>The saved list of modifiers; a class of its own so that the save can name it by its tag.</summary>
public class TemporaryModifierList : List<TemporaryModifier>
{
    public TemporaryModifierList() { }

    public TemporaryModifierList(IEnumerable<TemporaryModifier> modifiers) : base(modifiers) { }
}
