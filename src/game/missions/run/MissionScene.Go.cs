/*
 * Takes the party from a cleared room into the next. ActivateGoButton shows the button and arms a
 * timer; a click, that timer or the fast-forward button then leads into OnGoButtonClicked, which
 * raises currentRoomIndex and settles the fight in _missionResult before anyone walks. Unless
 * HandleRoomChange takes over, ContinueOnGoButton shows the room's figures and ContinueOnGoButton2
 * swaps the enemies and moves the party. Past room 0, a click counts only while _goButtonPromise
 * is set.
 */
namespace Quarvel.Mission;

// The Go button, and everything that is decided before the party takes a step.
public sealed partial class MissionScene
{
    private const float AUTO_GO_SECONDS = 3;
    private const float FAST_SPEED = 2;

    private Promise? _goButtonPromise;
    private bool _hasFastForwarded;
    private bool _hasEvent;
    private bool _isEventDone;

    /// <summary>
    /// Without MissionData the comparison is null == true, which is false, so the button stays
    /// away.
    /// </summary>
    private bool CanFastForward => !_hasFastForwarded && MissionData?.IsFinished() == true;

    public void OnGoButtonClicked()
    {
        fastForwardButton.Active = false;
        // The promise is cleared below, so a second click, or one just after the timer has fired,
        // finds null and does nothing. Room 0 may be left without one.
        if (currentRoomIndex > 0 && _goButtonPromise is null)
        {
            return;
        }

        _goButtonTimer.Clear();
        _goButtonPromise = null;
        TutorialManager.HideArrow(tutorialArrow);
        if (IsLastRoom)
        {
            DebugOverlay.LogWarning("No room to go to next.");
            return;
        }

        // Has to run before the index is raised: KnockOutAtRoom is given the room being left, not
        // the one ahead.
        LeaveExhaustedHuntersBehind();
        currentRoomIndex++;
        // OnRoomCleared does its work only while this is false; left true, the next room's
        // clearing would be ignored.
        _isClearRoomStarted = false;
        _finishedAttackingCount = _finishedMovingCount = _generatedTreasureCount = _spawnedTraitContributionBubble = 0;
        Game.audioManager.PlaySFX(MissionSounds.Go);
        goButton.Hide();

        // The index compared here is already the new room's. An event room decides nothing, so
        // _missionResult keeps the last fight's outcome through it.
        var isEventRoom = _hasEvent && !_isEventDone && currentRoomIndex == missionEventRoom.currentRoomIndex;
        var nextRoom = isEventRoom ? missionEventRoom : GetCurrentRoom();
        nextRoom.ClearOccupiedYTiles();
        nextRoom.SetupObstacles(Game.assetBundleManager, obstaclesContainer);
        if (!isEventRoom)
        {
            _missionResult = new MissionRoomResult();
            DecideRoom();
        }

        // An event room never asks HandleRoomChange. Where that returns true, the walk does not
        // start from here.
        if (isEventRoom || !HandleRoomChange())
        {
            ContinueOnGoButton(nextRoom, isEventRoom);
        }
    }

    public void OnFastForwardButtonClicked()
    {
        // This speed lasts from room to room, until the end of the mission sets the scale back to
        // 1.
        Time.Scale = FAST_SPEED;
        _hasFastForwarded = true;
        OnGoButtonClicked();
    }

    public void ActivateGoButton()
    {
        if (IsLastRoom)
        {
            return;
        }

        if (CanFastForward)
        {
            fastForwardButton.Show();
        }

        goButton.Show();
        if (GoesByItself)
        {
            goButton.AnimateTimer(AUTO_GO_SECONDS);
        }

        // Armed even when the party does not go by itself, because the promise is what lets a
        // click through. GoesByItself is asked again on firing, as it may have changed during the
        // wait.
        _goButtonPromise = _goButtonTimer.WaitFor(AUTO_GO_SECONDS).Then(() =>
        {
            if (GoesByItself)
            {
                OnGoButtonClicked();
            }
        });
    }

    // Whoever cannot walk must not be counted on, or the room would wait for them for ever.
    private void LeaveExhaustedHuntersBehind()
    {
        foreach (var hunter in GetSurvivingHunters(false).Where(hunter => hunter.isDead || !HasEnergy(hunter)))
        {
            DebugOverlay.LogWarning($"HunterCharacter is {hunter.hunterId} {hunter.isDead}{hunter.isKnockedOut}{StatsOf(hunter).energy}");
            hunter.KnockOutAtRoom(currentRoomIndex);
        }
    }

    private void DecideRoom() => _missionResult.UpdateRoomResult(Player, Records, GetCurrentRoom(), GetSurvivingHunters(false));

    private void ContinueOnGoButton(MissionRoom nextRoom, bool isEventRoom)
    {
        ui.OnGoButtonClicked();
        if (!isEventRoom)
        {
            ui.roomTransitionUI.Show(currentRoomIndex, nextRoom, null);
            SetupContributionBars();
        }

        ContinueOnGoButton2(nextRoom, isEventRoom);
    }

    private void ContinueOnGoButton2(MissionRoom nextRoom, bool isEventRoom)
    {
        // In an event room, or where nobody contributes, the camera follows the survivors instead.
        EnableCameraFollower(!isEventRoom && GetCurrentRoomContributors() is [_, ..] contributors ? contributors : GetSurvivingHunters(false));
        CollectRemainingTreasures();
        RemoveEnemies();
        if (isEventRoom)
        {
            GenerateEventNpcs(missionEventRoom);
        }
        else
        {
            GenerateEnemies(nextRoom);
        }

        MoveToNextRoom(nextRoom, isEventRoom);
    }

    private void SetupContributionBars()
    {
        // Percentages are passed only for several faces sharing one segment; a lone face gets
        // null.
        void AddSegment(MissionContribution<HunterCharacter> share, List<MissionContribution<HunterCharacter>> faces) => ui.AddContribution(
            share,
            share.contributor.hunterId,
            MissionSceneUI.GetBarColorBasedOnIndex(ContributionBarType.HUNTER, share.contributor.hunterIndex),
            iconSprites: null,
            [.. faces.Select(face => face.contributor.data.characterSkinData)],
            faces.Count > 1 ? [.. faces.Select(face => face.contributorPercentage)] : null);

        var condition = GetCurrentRoom().missionCondition;
        ui.SetupContributionBar(_missionResult, condition);
        // Three contributors make three segments here, but under ALL one segment with three faces.
        if (condition != MissionCondition.ALL)
        {
            _missionResult.hunterContributors.ForEach(share => AddSegment(share, [share]));
        }
        else if (_missionResult.GetHighestHunterContributor() is { } best)
        {
            // Each of them had to pass alone: the best one's share fills the bar, and each face stands at the end of its own.
            AddSegment(best, _missionResult.hunterContributors);
        }

        foreach (var share in _missionResult.traitContributors)
        {
            var trait = share.contributor.data;
            var color = MissionSceneUI.GetBarColorBasedOnIndex(ContributionBarType.TRAIT, trait.traitIndex);
            ui.AddContribution(share, trait.traitName, color, trait.GetTraitSprite(), skinData: null);
        }
    }
}
