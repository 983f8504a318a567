namespace Quarvel.Tools;

/// <summary>What no first visit may do: point where a tap does nothing, or keep the controls of its screen locked once it is over or has let go.</summary>
internal sealed class Lessons(Play game)
{
    /// <summary>How long an arrow or a screen may take to come to rest, in game time, before it is judged.</summary>
    private const float Settling = 1;

    /// <summary>
    /// After a step: an arrow on the screen on top points at something that a tap reaches, and its line has been read;
    /// without one, the screen's controls answer.
    /// </summary>
    public void Check()
    {
        if (Game.instance is null || Game.player is null || !IsIdle)
        {
            return;
        }

        if (game.Arrow is { } arrow)
        {
            Require(() => game.Arrow is null || TutorialArrow.TakesTap(game.ArrowAim), () => $"the lesson's arrow on {game.Top} points at {game.ArrowTarget}, which takes no tap");
            var step = arrow.Get<TutorialArrow>()!.Step;
            Require(() => step is null || TutorialManager.HasSaid(step), () => $"the lesson's arrow on {game.Top} shows the way of {step}, whose line has not been said since the launch");
            return;
        }

        foreach (var (control, name) in Controls())
        {
            Require(() => game.Arrow is not null || !IsIdle || control.Responds, () => $"{name} on {game.Top} is locked, with no lesson holding it");
        }
    }

    private bool IsIdle => game.IsSettled && !TutorialManager.IsSpeaking;

    // The controls that a lesson locks while it shows the way, on the screen on top as it stands.
    private IEnumerable<(Box Control, string Name)> Controls()
    {
        switch (game.Top)
        {
            case nameof(HunterManagementScene):
                var hunters = game.The<HunterManagementScene>();
                if (!hunters.mainSection.ActiveInScene)
                {
                    break;
                }

                foreach (var slot in hunters.equipButtons)
                {
                    yield return (slot, $"the {slot.equipType} slot");
                }

                foreach (var arrow in Game.player.hunterData.Count > 1 ? hunters.pagingArrows : [])
                {
                    yield return (arrow, "the arrow to the next hunter");
                }

                if (hunters.trainButton.ActiveInScene && hunters.hunterDetailsUi.xpLabel.Text != "MAX")
                {
                    yield return (hunters.trainButton, "TRAIN");
                }

                break;
            case nameof(ArtifactsScene):
                var artifacts = game.The<ArtifactsScene>();
                var isFusing = artifacts.cancelUpgradeButton.ActiveInScene;
                if (isFusing)
                {
                    yield return (artifacts.cancelUpgradeButton, "CANCEL");
                }

                var hasFuel = artifacts.artifactsView.selectionButtons.Exists(entry => entry.currentColor == SelectionButtonColor.YELLOW);
                if (artifacts.upgradeButton.ActiveInScene && (isFusing ? hasFuel : artifacts.progressLabel.Text != "Top level"))
                {
                    yield return (artifacts.upgradeButton, isFusing ? "FUSE" : "UPGRADE");
                }

                break;
            case nameof(StoreScene):
                var store = game.The<StoreScene>();
                yield return (store.itemsTab, "the items tab");
                yield return (store.equipmentTab, "the equipment tab");
                break;
        }
    }

    // A moment's grace first: an arrow may still be gliding to its place, and a lock is lifted a frame after its reason goes.
    private void Require(Func<bool> condition, Func<string> otherwise)
    {
        if (!condition() && !game.Host.RunUntil(condition, Settling))
        {
            throw new InvalidOperationException($"Broken: {otherwise()}.");
        }
    }
}
