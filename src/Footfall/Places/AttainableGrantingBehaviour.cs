/*
 * Offers its lesson only while a skill is named and not yet attained, so the offer is gone from
 * the next GetInteractions call after Learn sets IsAttained. The interaction receives this teacher
 * and can read the skill, price and texts from it.
 */
using System.Text.Json.Nodes;
using Footfall.Core;
using Footfall.UI.Text;

namespace Footfall.Places;

/// <summary>A teacher: sells one skill for coins until the player has it.</summary>
public sealed class AttainableGrantingBehaviour : PointOfInterestBehaviour, IContentCheck
{
    public Attainable? attainableToProvide;
    public int cost;
    public RichString narrative = new("");
    public RichString confirmationButtonText = new("");

    public Attainable? Attainable => attainableToProvide;
    public int Cost => cost;
    public string Narrative => narrative.ToString();

    public void CheckContent(ContentProblems problems)
    {
        if (attainableToProvide is null) problems.Report("attainableToProvide", "a teacher teaches a skill; name it");
        if (cost < 0) problems.Report("cost", "a price can't be negative");
    }

    public override IEnumerable<PointOfInterestBehaviourInteraction> GetInteractions()
    {
        if (attainableToProvide is { IsAttained: false }) yield return new PointOfInterestAttainableInteraction(this);
    }

    /// <summary>
    /// Nothing is saved here: whether the lesson was taken is the skill's own IsAttained, which
    /// Attainable writes and reads.
    /// </summary>
    public override JsonObject ToJson() => new();

    public override void FromJson(JsonMapper obj) { }
}
