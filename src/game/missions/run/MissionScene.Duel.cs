namespace Quarvel.Mission;

// The duel. It only acts out the result that was worked out at Go.
public sealed partial class MissionScene
{
    // Seconds by which the winner of each duel starts striking after the loser.
    private const float WINNER_DELAY = 0.2f;

    private const float BADGE_ATTACK_TIME = Registry.HUNTER_ATTACK_DURATION - 1;
    private const float BADGE_MERGE_TIME = BADGE_ATTACK_TIME / 2;

    // Canvas units. Where a big enemy's badge stands beside its head, there is no room across the duel: a hunter's badge
    // lands on it, and the enemy's strikes a hunter's from above and in front, at its far top corner, clear of the row
    // above: coming from behind, it would pass over the number it strikes on its way, there being no room over it under
    // the row above for it to pass, and would lie over it as it strikes, two numbers read as one. A hunter's badge of a
    // number of two figures lands with its near edge where the enemy's rests, over it as it is shaken out from under it,
    // away from the head. The party's total strikes from in front of the enemy's head, at the height it floats at over its
    // own hunter: above that head the row behind leaves less room than the total is tall, and the head falls back up into
    // it as it is struck; in front, it stops short of the top of the head, its horns and what it holds up, however far
    // back of the head the enemy's badge stands.
    private static readonly Vector2 StruckBesideFrom = new(31, 0);
    private static readonly Vector2 StruckTotalFrom = new(-155, 0);
    private static readonly Vector2 StruckOverFrom = new(44, 26);

    // Canvas units between the badges on their way to merge and the faces and the screen's edge beside their lane: a
    // little more than the box of a figure's rig, by which the lane is measured, leaves of the back of its head.
    private const float LANE_MARGIN = 15;

    // Canvas units that the enemies' badges keep off the faces they pass where those faces are measured by what they paint,
    // not by a rig's box: by the frame they stand in, which the other frames of their idling, a crest or a shoulder swaying
    // out, pass by a few units. And off the far edge of the screen, which cuts nothing of them, and so may have the most of
    // the lane: a narrower lane squeezes the badge smaller.
    private const float PAINT_MARGIN = 7;
    private const float EDGE_MARGIN = 1;

    // Bands of a picture's height by which what it paints is measured.
    private const int INK_BANDS = 64;

    // Canvas units under the feet of the row above where the top of a badge over a head ends: a figure's feet reach a few
    // units lower as it strikes or braces against a blow, and the badge keeps a gap under them even then.
    private const float UNDER_FEET_ABOVE = 8;

    // Canvas units that it keeps under the lowest that those of the row above paint as they strike or dance, measured
    // over all of it, a long weapon held low too: enough for the gap to show as a few pixels even on a small screen,
    // where a single unit is less than a pixel and the tines of a pitchfork held low seem to rest on the badge's rim.
    private const float UNDER_REACH_ABOVE = 4;

    // Canvas units over the highest that the body of the bearer of a badge over its head reaches as it strikes, and the
    // party's total grown as it will be, as it dances too, where the bottom of the badge's body stays: a hunter's over all
    // that its hunter paints, ears standing up over its body too, where the row above leaves it room to, else over its
    // body. A rival's stays over its body: over the top row, higher would be under the room card.
    private const float OVER_HEAD = 2;

    // World units: how much higher than a figure another stands to be in the row above, and how near across to stand on
    // its side of the duel, over the lane its badge floats in.
    private const float ROW_APART = 0.5f;
    private const float SIDE_WIDTH = 1.5f;

    private int _finishedAttackingCount;
    private int _spawnedTraitContributionBubble;

    private void DoAttackSequence()
    {
        After(0.35f, OnAllFinishedMoving);
        foreach (var (hunter, enemy) in GetCurrentRoomContributors().Zip(monsterCharacters))
        {
            // The winner starts later, and so has the last word.
            var (loser, winner) = _missionResult.didWinRoom ? (enemy, hunter) : ((Actor)hunter, enemy);
            loser.Attack(winner, Game.audioManager);
            _promiseTimer.WaitFor(WINNER_DELAY)
                .Then(() => winner.Attack(loser, Game.audioManager))
                .Then(() => OnFinishedMovingAndAttacking(hunter, enemy));
        }
    }

    // The badges that show the numbers of the duel.
    private void OnAllFinishedMoving()
    {
        var shares = _missionResult.hunterContributors;
        var isJoint = GetCurrentRoom().missionCondition == MissionCondition.JOIN;
        var enemyValue = (float)Requirement.value / (isJoint ? shares.Count : 1);
        var ours = ui.statPointUis[..shares.Count];
        var theirs = ui.statPointUis[shares.Count..(2 * shares.Count)];

        void Reveal(StatPointUI badge, float value, Actor bearer) => After(Array.IndexOf(ui.statPointUis, badge) * 0.25f, () =>
        {
            var (isEnemy, type, isAlone) = (bearer is not HunterCharacter, GetCurrentRoom().enemyType, shares.Count == 1);
            var isBeside = EnemyLooks.HasBadgeBeside(type, isAlone);
            var (offset, reach) = isEnemy ? (EnemyLooks.GetBadgeOffset(type, isAlone), EnemyLooks.GetBesideReach(type, isAlone)) : (Vector3.Zero, 0);
            Vector2? struckFrom = !isBeside ? null : !isEnemy ? StruckOverFrom : isJoint ? StruckTotalFrom - new Vector2(reach, 0) : StruckBesideFrom;
            var isOver = !(isBeside && isEnemy);
            // The party's total, which the others join, stands until its hunter dances, and so does a winner's own badge, still
            // on its way to strike and back as its hunter starts to dance; the others are gone before.
            var isTotal = isJoint && badge == ours[0] && shares.Count > 1;
            var isDancedUnder = isTotal || (!isJoint && bearer is HunterCharacter hunter && _missionResult.GetHunterContribution(hunter) is { didPassAlone: true });
            var isRigged = isOver && bearer.Node.Get<SkeletonAnimation>() is not null;
            var floor = isRigged ? FigureReach.Of(bearer).HighestBodyOverDuel(isDanceToo: isDancedUnder) + (OVER_HEAD * Screen.PixelsPerCanvasUnit) : (float?)null;
            var clearFloor = isRigged && !isEnemy ? FigureReach.Of(bearer).HighestOverDuel(isDanceToo: isDancedUnder) + (OVER_HEAD * Screen.PixelsPerCanvasUnit) : (float?)null;
            // Over the head of a hunter of the topmost row, with nothing over it to keep under, it goes along with its bearer
            // as blows jostle it; under another row it stays where it was put, between that row and its bearer, and so does
            // an enemy's, which the room card stands over.
            var above = isOver ? RowAbove(bearer) : null;
            var carrier = isOver && !isEnemy && above is null ? bearer.Node : null;
            var acrossOver = isEnemy && isBeside && bearer is MonsterCharacter ? StrikingTop(bearer) + (OVER_HEAD * Screen.PixelsPerCanvasUnit) : (float?)null;
            badge.Setup(Requirement.type, value, isEnemy, bearer.Node.WorldPosition + offset, struckFrom, isOver ? null : bearer.Node, above, floor, isTotal ? 1 + StatPointUI.GROWTH : 1, carrier, clearFloor, reach, acrossOver);
            badge.Show();
        });

        // The hunters' badges go by the lane between the two sides, between the hunters' faces and the enemies', where they
        // fit it whole, for the enemies step into it as they strike; else by the lane behind the hunters, by the near edge
        // of the screen. The enemies' go by the lane between their faces and the far edge, out of the duel.
        void Merge(int index)
        {
            if (isJoint && index < shares.Count)
            {
                var (hunterFaces, enemyFaces) = (shares.Select(share => Face(share.contributor)).ToArray(), monsterCharacters.Take(shares.Count).Select(Face).ToArray());
                var (between, behind) = (Lane(hunterFaces.Max(face => face.Max.X), enemyFaces.Min(face => face.Min.X)), Lane(0, hunterFaces.Min(face => face.Min.X)));
                var isRoomBetween = between.Right - between.Left >= ours[index].statContainer.ScreenBounds.Size.X;
                ours[0].Merge(ours[index], isRoomBetween ? between : behind);
                var painted = monsterCharacters[0].Node.Get<SkeletonAnimation>() is null;
                var isBeside = EnemyLooks.HasBadgeBeside(GetCurrentRoom().enemyType, isAlone: false);
                var struck = painted && isBeside ? Array.ConvertAll(monsterCharacters[..shares.Count], StrikingFace) : enemyFaces;
                var outside = Lane(Passed(struck, theirs[index], theirs[0]).Max(face => face.Max.X), Screen.Width, painted ? PAINT_MARGIN : LANE_MARGIN, EDGE_MARGIN);
                theirs[0].Merge(theirs[index], outside, grows: !isBeside);
            }
        }

        foreach (var (index, share) in shares.Index())
        {
            Reveal(ours[index], share.contributorValue, share.contributor);
            Reveal(theirs[index], enemyValue, monsterCharacters[index]);
        }

        Array.ForEach(ui.statPointUis[(2 * shares.Count)..], badge => badge.Hide());
        After(BADGE_MERGE_TIME, () => Merge(1));
        After(BADGE_MERGE_TIME + 0.35f, () => Merge(2));
        After(BADGE_ATTACK_TIME, () =>
        {
            Game.audioManager.PlaySFX(MissionSounds.BadgeHit);
            foreach (var (share, our, their) in shares.Take(isJoint ? 1 : shares.Count).Zip(ours, theirs))
            {
                var (winner, loser) = share.didPassAlone ? (our, their) : (their, our);
                winner.Attack(loser, offsetLeft: share.didPassAlone);
            }
        });
    }

    private void OnFinishedMovingAndAttacking(HunterCharacter hunterCharacter, Actor monsterCharacter)
    {
        void DefeatEnemy()
        {
            monsterCharacter.Kill();
            HandleTreasureSpawning(monsterCharacter.Node.WorldPosition);
        }

        _finishedAttackingCount++;
        if (_missionResult.GetHunterContribution(hunterCharacter) is { didPassAlone: true })
        {
            // Dancing first, so that the chest lands clear of the dance.
            hunterCharacter.PlayAnimation(Registry.ANIMATION_DANCE, loop: true);
            DefeatEnemy();
        }
        else
        {
            hunterCharacter.KnockOutAtRoom(currentRoomIndex);
            After(1, DefeatEnemy);
        }

        if (IsRoomCleared(GetCurrentRoomContributors()))
        {
            After(1, OnRoomCleared);
        }
    }

    // The screen's heights under which a badge over this figure's head keeps clear of the duel's row above it, on its side
    // of the duel, if any: of the lowest that each there reaches as it strikes or dances, a long weapon held low too; and
    // of their feet. Where the first leaves no room over the bearer's own head, the badge keeps clear of that head, and of
    // the row above by its feet. Those who look on stand clear of the badges already.
    private (float Under, float AtMost)? RowAbove(Actor bearer)
    {
        var (x, y) = (bearer.Node.WorldPosition.X, bearer.Node.WorldPosition.Y);
        var (under, atMost) = (float.PositiveInfinity, float.PositiveInfinity);
        foreach (var figure in GetCurrentRoomContributors().Cast<Actor>().Concat(monsterCharacters))
        {
            if (figure != bearer && !figure.isDead && figure.Node.ActiveInScene && figure.Node.WorldPosition.Y > y + ROW_APART && MathF.Abs(figure.Node.WorldPosition.X - x) < SIDE_WIDTH)
            {
                atMost = MathF.Min(atMost, Camera.Main.WorldToScreen(figure.Node.WorldPosition).Y - (UNDER_FEET_ABOVE * Screen.PixelsPerCanvasUnit));
                if (figure.Node.Get<SkeletonAnimation>() is not null)
                {
                    var (striking, dancing) = FigureReach.Of(figure).LowestOverDuel();
                    under = MathF.Min(under, MathF.Min(striking, dancing) - (UNDER_REACH_ABOVE * Screen.PixelsPerCanvasUnit));
                }
            }
        }

        return float.IsFinite(atMost) ? (MathF.Min(under, atMost), atMost) : null;
    }

    // The face of an enemy drawn frame by frame over every frame of its idling and its strike, where it stands now: the
    // lane past a big one keeps clear of the wind-up that throws its shoulders and horns back, not only of the frame it
    // stands in, for the badges that leave its head stand close beside it.
    // And the screen's height of the top of all that it paints so, a fist raised to strike too.
    private static Rect StrikingFace(Actor enemy) => Striking(enemy) is { IsEmpty: false } painted ? FaceOf(painted) : Face(enemy);

    private static float StrikingTop(Actor enemy) => Striking(enemy) is { IsEmpty: false } painted ? painted.Max.Y : Face(enemy).Max.Y;

    private static Rect Striking(Actor enemy)
    {
        var (type, picture) = (((MonsterCharacter)enemy).enemyType, enemy.Node.GetInChildren<SpriteRenderer>()!);
        var (sheet, (idle, attack, _)) = (Resources.Sprites(EnemyLooks.GetSheetPath(type)), EnemyLooks.GetFrames(type));
        var painted = default(Rect);
        foreach (var band in idle.Concat(attack).Where(index => index < sheet.Length).SelectMany(index => picture.InkBands(INK_BANDS, sheet[index])))
        {
            painted = painted.IsEmpty ? band : painted.Union(band);
        }

        return painted.IsEmpty ? default : Camera.Main.WorldToScreen(painted);
    }

    // Of these faces, those that a badge on its way from one badge to another passes at their height: on its way round
    // them it need keep clear of no others, as of an enemy of another row standing further back.
    private static Rect[] Passed(Rect[] faces, StatPointUI from, StatPointUI to)
    {
        var (one, two) = (from.statContainer.ScreenBounds, to.statContainer.ScreenBounds);
        var (low, high) = (MathF.Min(one.Min.Y, two.Min.Y), MathF.Max(one.Max.Y, two.Max.Y));
        var passed = Array.FindAll(faces, face => face.Max.Y > low && face.Min.Y < high);
        return passed.Length > 0 ? passed : faces;
    }

    // The screen's x of the edges of the lane between these, a margin in from each; a lane too narrow for its margins is
    // no more than the line down its middle.
    private static (float Left, float Right) Lane(float left, float right, float leftMargin = LANE_MARGIN, float rightMargin = LANE_MARGIN)
    {
        var share = MathF.Min(1, MathF.Max(0, right - left) / ((leftMargin + rightMargin) * Screen.PixelsPerCanvasUnit));
        return (left + (share * leftMargin * Screen.PixelsPerCanvasUnit), right - (share * rightMargin * Screen.PixelsPerCanvasUnit));
    }

    private bool IsRoomCleared(HunterCharacter[] remainingHunters) => _finishedAttackingCount >= remainingHunters.Length;

    private void OnHunterSlashed(HunterCharacter hunter, int slashCount)
    {
        if (hunter.attackTarget is not { } target)
        {
            return;
        }

        var slashes = Actor.HitTimes.Length;
        target.GetDamaged(1);
        ui.contributionBar.Fill(hunter.hunterId, slashes);

        // Traits that contribute join in on the last slashes, one each.
        var traits = _missionResult.traitContributors;
        if (_spawnedTraitContributionBubble < traits.Count && slashCount > slashes - traits.Count)
        {
            var trait = traits[_spawnedTraitContributionBubble++].contributor;
            trait.Consume();
            AnnounceTrait(trait.data, trait.Node.Name);
            ui.contributionBar.Fill(trait.data.traitName, traits.Count);
        }
    }
}
