/*
 * Fills in the statistics dialog once, as it starts, from the player's save data and the game's
 * records. Supplies are plain amounts, written into the label lists in the order the layout added
 * them. Discoveries go through Show, which sets what the player has achieved against everything
 * there is to achieve, and hands both counts to a Tally.
 */
namespace Quarvel;

/// <summary>What the player holds, and how much of the world they have come to know.</summary>
public sealed class PlayerStatsScene : Component
{
    public List<Label> tomeLabels = [];
    public List<Label> potionLabels = [];
    public List<Label> keyLabels = [];
    public Tally artifactsCountLabel = null!;
    public Tally geoCountLabel = null!;
    public Tally typeCountLabel = null!;
    public Tally ageCountLabel = null!;
    public Tally tagCountLabel = null!;
    public Tally missionsCountLabel = null!;
    public Tally enemiesCountLabel = null!;
    public Tally collectionsCountLabel = null!;

    private static Player Player => Game.player;

    public void CloseScene() => SceneManager.UnloadScene(nameof(PlayerStatsScene));

    protected override void OnStarted()
    {
        ShowAmounts(tomeLabels, WorldItemRecord.TomeIds.Select(Player.GetWorldItemCount));
        ShowAmounts(potionLabels, WorldItemRecord.PotionIds.Select(Player.GetWorldItemCount));
        ShowAmounts(keyLabels, [Player.woodAmount, Player.silverAmount, Player.goldAmount]);

        var catalogue = Game.recordsManager.artifactRecords;
        var artifacts = catalogue.All();
        // A fact counts only once an owned artifact has reached the level given for it. One at
        // level 3 adds its type, id, age and origin, but not its tag, which needs level 4. The
        // total takes in the whole catalogue, whatever the player owns.
        void ShowKnown(Tally tally, int fromLevel, Func<ArtifactRecord, string> fact) =>
            Show(tally, Player.artifacts.Where(owned => owned.level >= fromLevel).Select(owned => fact(catalogue.Require(owned.id))), artifacts.Select(fact));

        ShowKnown(typeCountLabel, 1, record => record.type);
        ShowKnown(artifactsCountLabel, 2, record => record.id);
        ShowKnown(ageCountLabel, 2, record => record.age);
        ShowKnown(geoCountLabel, 3, record => record.geo);
        ShowKnown(tagCountLabel, 4, record => record.tag);
        Show(enemiesCountLabel, Player.defeatedEnemies, Enum.GetValues<EnemyType>().Except([EnemyType.NONE]));
        Show(missionsCountLabel, Player.GetFinishedMissions(), Game.recordsManager.missionRecords.All().Where(mission => mission.CanBeOffered()).Select(mission => mission.id));
        // Records with an empty secret tag are left out, or the empty tag would add one to the
        // total.
        Show(collectionsCountLabel, Player.unlockedSecretTags, artifacts.Select(record => record.secretTag).Where(tag => tag.Length > 0));
    }

    /// <summary>
    /// Pairs by position and stops at the shorter of the two, so a label without an amount stays
    /// blank.
    /// </summary>
    private static void ShowAmounts(List<Label> labels, IEnumerable<int> amounts)
    {
        foreach (var (label, amount) in labels.Zip(amounts))
        {
            label.Text = amount.ToId();
        }
    }

    // Only what the catalogue has is counted, and each thing once, so that no count can pass its total.
    private static void Show<T>(Tally tally, IEnumerable<T> achieved, IEnumerable<T> catalogue)
    {
        // With a catalogue of A, A, B and achievements A, A, C, the sets leave A out of A and B: 1
        // of 2.
        var all = catalogue.ToHashSet();
        tally.Show(all.Intersect(achieved).Count(), all.Count);
    }
}
