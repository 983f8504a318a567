/*
 * Plays the daily login calendar through the game's own screens: which day a return falls on, what
 * a month pays, what closing the game on a chest leaves, and how claimed days look. Each test
 * starts a game of its own from the same profile and enters the calendar through Open, again after
 * each claim or restart. Skip moves the clock between visits.
 */
using Quarvel.Tools;

namespace Quarvel.Tests.Journeys;

public sealed class DailyLoginJourneys
{
    /// <summary>
    /// The last answer the calendar gave its caller, caught by Open. xUnit makes a new instance for
    /// each case, so it starts as null, and a callback that never ran fails the first day's
    /// comparison with false.
    /// </summary>
    private bool? _mayAskForRating;

    [Theory]
    [InlineData(23, 1, false)]
    [InlineData(25, 2, true)]
    [InlineData(47, 2, true)]
    [InlineData(49, 1, true)]
    [InlineData(-25, 1, true)]
    public void TheStreakFollowsTheHoursSinceTheFirstClaim(int hours, int day, bool offersReward)
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        Open(game).ClaimDailyLogin().Restart().ReachTitle().Skip(TimeSpan.FromHours(hours));

        // Whole days since the claim choose the day: 25 and 47 hours give day 2, while at 49 hours
        // day 2 was missed and the streak starts over. A clock set back by 25 hours starts it over
        // too.
        Open(game).Sees($"DAILY LOGIN ({day}/30)").Wait(0.5f);
        // The continue button is locked exactly while a reward waits to be claimed.
        Assert.Equal(offersReward, !game.The<DailyLoginScene>().continueButton.Interactable);
    }

    [Fact]
    public void AMonthOfDaysPaysEveryRewardOnce()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        var player = Game.player;
        var (artifacts, equipment) = (player.artifacts.Count, player.equipments.Count);
        for (var day = 1; day <= 31; day++)
        {
            Open(game).Sees($"({day}/30)").ClaimDailyLogin();
            // False is expected on days 1, 2 and 31.
            Assert.Equal(day is > 2 and <= 30, _mayAskForRating);
            game.Skip(TimeSpan.FromDays(1));
        }

        int Promised(RewardType type) => player.dailyLoginRewards.Where(entry => entry.rewardType == type).Sum(entry => entry.rewardQuantity);
        Assert.Equal((500 + Promised(RewardType.COINS), 50 + Promised(RewardType.GEMS)), (player.cashAmount, player.gemAmount));
        Assert.Equal((artifacts + Promised(RewardType.ARTIFACT), equipment + Promised(RewardType.EQUIPMENT)), (player.artifacts.Count, player.equipments.Count));
        // The calendar promises keys without their kind, so the three kinds are added up.
        Assert.Equal(Promised(RewardType.KEYS), player.woodAmount + player.silverAmount + player.goldAmount);
    }

    [Fact]
    public void TodayMustBeClaimedAndIsKeptIfTheGameClosesOnTheChest()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        Open(game).Back().Tap("D2").IsOn(nameof(DailyLoginScene));
        Assert.Same(Resources.Sprite("world-items/key_chest_gold"), game.All<DailyLoginButton>().ElementAt(26).iconImage.Sprite);

        game.Tap("D1").IsOn(nameof(TreasureOpenScene)).Restart().ReachTitle();
        Open(game).Tap("D1").Tap("CONTINUE").IsOn(nameof(TitleScene));
        // 500 at the start and day 1's 200, paid once although its chest was opened twice.
        Assert.Equal(700, Game.player.cashAmount);
    }

    // A claimed day reads as claimed by its tick, and what it paid stays as clear as on the days to come: picture and figure
    // at full strength, the figure uncovered and the picture hardly touched.
    [Fact]
    public void AClaimedDayIsTickedAndStillShowsItsReward()
    {
        using var game = Play.AtTitle(Profiles.AfterTutorial);
        Open(game).ClaimDailyLogin().Skip(TimeSpan.FromDays(1));
        Open(game).ClaimDailyLogin();
        // No day is skipped here, so day 2 is claimed but still the current one, and both states
        // are checked for a tick.
        Open(game).Wait(0.5f);

        var claimed = game.All<DailyLoginButton>().Take(2).ToList();
        Assert.Equal([DailyLoginButtonStatus.DONE, DailyLoginButtonStatus.CURRENT], claimed.Select(day => day.buttonStatus));
        Assert.Equal("200", claimed[0].amountLabel.Text);
        foreach (var day in claimed)
        {
            var tick = day.checkMarkImage.VisibleBounds;
            Assert.True(day.checkMarkImage.ActiveInScene, $"{day.dayLabel.Text} has no tick");
            Assert.Equal(1, ShownOpacity(day.iconImage));
            Assert.True(day.amountLabel.Text.Length == 0 || day.amountLabel.ActiveInScene, $"{day.dayLabel.Text} hides its figure");
            Assert.Equal(0, tick.Intersect(day.amountLabel.TextBounds).Area);
            Assert.InRange(tick.Intersect(day.iconImage.VisibleBounds).Area, 0, day.iconImage.VisibleBounds.Area / 8);
        }
    }

    /// <summary>
    /// Multiplies the opacity of a node by those of its ancestors, as a faded parent fades its
    /// children: 0.5 inside 0.5 shows as 0.25. A node that is no Box counts as 1.
    /// </summary>
    private static float ShownOpacity(Node node) =>
        node.Parent is { } parent ? ((node as Box)?.Opacity ?? 1) * ShownOpacity(parent) : (node as Box)?.Opacity ?? 1;

    private Play Open(Play game) => game.Do(() => SceneSwitcher.OpenDailyLoginScene(mayAsk => _mayAskForRating = mayAsk)).Wait(0.3f);
}
