namespace Quarvel.Tools;

// The crew's quarters.
public sealed partial class Play
{
    /// <summary>Goes from the hub to the first hunter.</summary>
    public Play OpenHunters() => Tap("HUNTERS").IsOn(nameof(HunterManagementScene));

    /// <summary>Plays the first visit from its opening dialogue by tapping only where the arrow points, and reports each stop.</summary>
    public Play FollowHuntersTutorial(Action<int>? atArrow = null)
    {
        Play Follow(int step)
        {
            ReadDialogue().IsOn(nameof(HunterManagementScene));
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
