/*
 * Builds one of two layouts round the same card and labels, then fills them from an artifact's
 * record and the player's own data for it. The constructor fixes the layout; UpdateDetailsSection
 * can run again for another artifact. The level decides which facts appear: a fact with nothing to
 * tell becomes null in Fact, and Lines leaves it out.
 */
namespace Quarvel.UI;

/// <summary>An artifact's card and what is known of it, which grows with its level. It goes on a panel and is as high as its text.</summary>
public sealed class ArtifactDetailsSectionUI : Box
{
    public readonly Label artifactNameLabel = Caption("", 17);
    public readonly Label detailsLabel1 = Body("", 12);
    public readonly Label detailsLabel2 = Body("", 12);
    public readonly Label descriptionLabel = Body("", 12);
    public readonly ArtifactCard artifactCard;

    /// <summary>A label elsewhere on the screen that is to show the level too.</summary>
    public Label? levelLabel;

    /// <param name="upright">Whether the card stands large above the text, not small beside it.</param>
    public ArtifactDetailsSectionUI(bool upright = false)
    {
        // The card has to exist before the next line, since both layouts place it among their
        // children.
        artifactCard = new ArtifactCard(upright ? 132 : 80);
        this.FillWidth().Holding((upright ? Upright() : Sideways()).FillWidth());
    }

    public void UpdateDetailsSection(ArtifactRecord record, ArtifactData data, Sprite? sprite)
    {
        var level = data.level;
        artifactCard.Setup(sprite, record.GetArtifactFrame(), record.GetArtifactType(), data.isConfiscated, level);
        // The rarity joins the name from level 1, the same level at which the type is told.
        artifactNameLabel.Text = record.GetNameFiltered(level).ToUpperInvariant() + (level >= 1 ? $" ({record.rarity.ToUpperInvariant()})" : "");
        // Region gives way to geo at level 3, so the two never appear together. At level 5 the
        // secret tag joins the type and the geo, if the record has one.
        detailsLabel1.Text = Lines(
            Fact("TYPE", level >= 1 ? record.type : null),
            level <= 2 ? Fact("REGION", record.GetRegionFiltered(level)) : Fact("GEO", record.GetGeoFiltered(level)),
            Fact("SECRET TAG", level >= 5 ? record.secretTag : null));

        // Kept apart because the age decides whether the second column shows; without one, the tag
        // is hidden too.
        var age = Fact("AGE", record.GetAgeFiltered(level));
        detailsLabel2.Text = Lines(age, Fact("TAG", record.GetTagFiltered(level)));
        detailsLabel2.Active = age is not null;
        descriptionLabel.Text = level >= 4 ? record.description : "<b>DESCRIPTION:</b> We don't know much about this artifact yet.";
        levelLabel?.Text = $"LVL {level}";
    }

    private static string? Fact(string heading, string? value) =>
        string.IsNullOrEmpty(value) ? null : $"<color=#1E6A73><b>{heading}:</b></color> {StringUtils.ConvertIdToName(value)}";

    /// <summary>
    /// OfType skips nulls, so a missing fact leaves no blank line.
    /// </summary>
    private static string Lines(params string?[] facts) => string.Join('\n', facts.OfType<string>());

    private Column Sideways() =>
        new(5,
            new Row(10,
                artifactCard.Spaced(left: 2),
                new Column(3, artifactNameLabel.Lefty(), Facts()).Grows().Aligned(Anchor.Top)).FillWidth(),
            descriptionLabel.Lefty().FillWidth());

    /// <summary>
    /// The labels are created in the sizes of the small layout, 17 and 12; here the name is raised
    /// to 20 and the description to 14, while the facts stay at 12.
    /// </summary>
    private Column Upright() =>
        new(Theme.Gap,
            artifactCard,
            artifactNameLabel.Wrapping().FillWidth().Set(label => label.Style = label.Style with { Size = 20 }),
            Well(Facts()).FillWidth(),
            descriptionLabel.FillWidth().Set(label => label.Style = label.Style with { Size = 14 }));

    private Row Facts() => new Row(4, Column(detailsLabel1).Grows(1.15f), Column(detailsLabel2).Grows()).FillWidth();

    /// <summary>
    /// Shares its name with the Column type: a call without "new" comes here and only aligns a
    /// label to the top left.
    /// </summary>
    private static Label Column(Label facts) => facts.TextAt(Anchor.TopLeft).Aligned(Anchor.TopLeft);
}
