namespace Quarvel.Tools;

// The crew's quarters.
public sealed partial class Play
{
    /// <summary>Goes from the hub to the first hunter, past the line that a lesson taken up again says once more.</summary>
    public Play OpenHunters()
    {
        Tap("HUNTERS").Until(() => Top is nameof(HunterManagementScene) or nameof(DialogueScene) && IsSettled, "the hunters do not come up").Wait(Glance);
        return (Top == nameof(DialogueScene) ? ReadDialogue() : this).IsOn(nameof(HunterManagementScene));
    }

    /// <summary>Plays the first visit by tapping only where the arrow points, and reports each stop.</summary>
    /// <param name="atArrow">Runs at each stop with its step.</param>
    /// <param name="isResumed">Whether the visit was left after its opening dialogue, so that the first arrow shows at once.</param>
    public Play FollowHuntersTutorial(Action<int>? atArrow = null, bool isResumed = false)
    {
        Play Follow(int step)
        {
            if (!isResumed || step > 2)
            {
                ReadDialogue();
            }

            IsOn(nameof(HunterManagementScene));
            atArrow?.Invoke(step);
            var arrow = The<TutorialArrow>().Node;
            var ahead = Vector2.TransformNormal(new Vector2(0, -10), arrow.ScreenMatrix);
            return TapAt(arrow.ScreenPosition + ahead);
        }

        Follow(2);
        Follow(3);
        Follow(4);
        Follow(7).IsOn(nameof(StatsDetailsScene)).Tap("OK");
        Follow(9);
        Follow(10);
        Follow(11);
        Follow(12).Tap("Yes");
        Follow(13).Tap("Yes").Sees("LEVEL UP!").Tap("OK");
        return Follow(16).ReadDialogue();
    }
}
