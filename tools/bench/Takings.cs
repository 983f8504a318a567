using System.Diagnostics;

namespace Quarvel.Tools;

/// <summary>Shows that a player who comes back to a rich exhibit that has ended does not wait for its takings to land: all
/// that is left falls at once, in piles of at most 500, each finding a place where it can be seen and tapped.</summary>
internal static class Takings
{
    private const int Piles = 168;

    public static void Measure(Scorecard scorecard)
    {
        foreach (var roomId in (string[])["arena", "pantry"])
        {
            using var game = Play.From(Profiles.Seasoned.WithRoom(roomId)).GoToRoom(roomId).FillRoom().StartExhibit().Wait(30);
            var room = game.Room;
            var floor = room.pathfindingManager.nodes;
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Piles; i++)
            {
                var pile = room.templateDropPickup();
                pile.Setup(DropType.COIN, 500, default);
                room.pickups.Add(pile);
                room.DropPayment(pile, floor[i % floor.Count].Node);
            }

            var took = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            scorecard.Add($"laying {Piles} piles at once in the {roomId}, among its visitors", took, "ms", atMost: 500);
        }
    }
}
