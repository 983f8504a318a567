namespace Quarvel.Tools;

// Raising artifacts, and what is burnt to raise them and the hunters.
public sealed partial class SensiblePlayer
{
    private const int TopLevel = 5;
    private const int FullXp = 100;

    /// <summary>Until they have this many rooms, the player has other worries than secret collections.</summary>
    private const int RoomsBeforeSecrets = 3;

    private static IEnumerable<ArtifactData> UnfinishedPieces => Collection().Where(piece => piece.level < TopLevel);

    private static Lesson LessonOf(ArtifactData artifact) =>
        Lesson.From(artifact.xp, RecordOf(artifact).GetXpCap(artifact.level), RecordOf(artifact).GetScToLevel(artifact.level));

    /// <summary>The stored artifacts that are nearest to filling the smallest room with a new secret collection, if there are enough.</summary>
    private static List<ArtifactData> Collection()
    {
        static int XpToTop(ArtifactData artifact) => Enumerable.Range(artifact.level, TopLevel - artifact.level).Sum(RecordOf(artifact).GetXpCap);

        var size = Player.museumRooms2.Min(room => room.museumDisplays.Length);
        return InStorage
            .GroupBy(artifact => RecordOf(artifact).secretTag)
            .Where(set => Player.museumRooms2.Count >= RoomsBeforeSecrets && set.Key != "" && !Player.unlockedSecretTags.Contains(set.Key) && set.Count() >= size)
            .Select(set => set.OrderBy(XpToTop).Take(size).ToList())
            .MinBy(pieces => pieces.Sum(XpToTop)) ?? [];
    }

    /// <summary>The best of the stored artifacts, enough of them for the displays that need something new and one more a room.</summary>
    private static List<ArtifactData> NextOnShow()
    {
        var wanted = Player.museumRooms2.Sum(room => 1 + room.museumDisplays.Count(display => display.assignedArtifact is null or { isConfiscated: true }));
        return [.. InStorage.Except(Collection()).OrderByDescending(Takings).Take(wanted)];
    }

    private static List<Spare> Fuel() =>
    [
        .. InStorage.Except(Collection()).Except(NextOnShow()).Select(artifact => new Spare(RecordOf(artifact).GetXp(artifact.level), artifact, null)),
        .. Player.worldItems.Where(stack => stack.type == "tome").SelectMany(stack =>
            Enumerable.Repeat(new Spare(Records.worldItemRecords.Require(stack.id).effect_value, null, stack.id), stack.count)),
    ];

    /// <summary>Fuel that fills a bar with little waste; null if there is not enough.</summary>
    private static List<Spare>? FuelFor(Lesson lesson)
    {
        List<Spare> stock = [.. Fuel().OrderBy(spare => spare.Xp)], taken = [];
        for (var lacking = lesson.Xp; lacking > 0; lacking -= taken[^1].Xp)
        {
            if (stock.Count == 0)
            {
                return null;
            }

            var index = Math.Max(0, stock.FindLastIndex(spare => spare.Xp <= lacking));
            taken.Add(stock[index]);
            stock.RemoveAt(index);
        }

        return taken;
    }

    private void Study()
    {
        if (NextStudy() is null)
        {
            return;
        }

        Open("ARTIFACTS", nameof(ArtifactsScene));
        var list = game.The<ArtifactsView>();
        while (NextStudy() is var (artifact, fuel))
        {
            diary.NoteGain($"study {artifact.id} to level {artifact.level + 1}");
            Pick(list, new Spare(0, artifact, null));
            if (fuel.Count > 0)
            {
                game.Tap("UPGRADE");
                fuel.ForEach(spare => Pick(list, spare));
                game.Tap("FUSE").Tap("Yes");
            }

            game.LevelUpArtifact();
        }

        GoHome();
    }

    // The first secret collection comes before everything; later, hunters who are behind have first call on the fuel.
    private (ArtifactData, List<Spare>)? NextStudy()
    {
        var promising = NextOnShow().Where(artifact => artifact is { level: < 3, isConfiscated: false } && RecordOf(artifact).GetRarity() <= RarityType.B);
        var wishes = Player.unlockedSecretTags.Count == 0 && UnfinishedPieces.Any() ? UnfinishedPieces
            : Pupils.Any() ? []
            : promising.Concat(UnfinishedPieces);
        foreach (var artifact in wishes)
        {
            if (LessonOf(artifact) is var lesson && lesson.Fee <= Player.cashAmount && FuelFor(lesson) is { } fuel)
            {
                return (artifact, fuel);
            }
        }

        return null;
    }

    private void Pick(ArtifactsView list, Spare spare)
    {
        var entry = list.selectionButtons.First(entry => entry switch
        {
            ArtifactSelectionButton tile => tile.artifactData == spare.Artifact,
            _ => entry is WorldItemSelectionButton { currentColor: SelectionButtonColor.NONE } tome && tome.worldItemRecord.id == spare.TomeId,
        });
        game.Do(() => list.Reveal(entry)).Tap(entry);
    }

    /// <summary>What the next level of a hunter or an artifact takes.</summary>
    private sealed record Lesson(int Xp, int Fee)
    {
        public static Lesson From(int percent, int xpCap, int fee) => new((((FullXp - percent) * xpCap) + FullXp - 1) / FullXp, fee);
    }

    /// <summary>An artifact or a tome that can be spared.</summary>
    private sealed record Spare(int Xp, ArtifactData? Artifact, string? TomeId);
}
