/*
 * Answers each request for an advertisement with a Showing that reports itself loaded at once.
 * When presented, it takes the next poster from the service that made it and opens PosterScene.
 * The scene calls back on closing, which the showing reports as a reward, if one was earned, and
 * then a close. The place in the poster list belongs to the service, so its showings share one
 * rotation.
 */
using Quarvel.Engine;

namespace Quarvel.Desktop.StandIns;

/// <summary>Stands in for an advertising service: every advertisement is the next of the game's own posters.</summary>
internal sealed class PosterAdvertising : IAdvertising
{
    private static readonly Poster[] Posters =
    [
        new("ads/poster-1", "ZOOM TONIC", "Nine out of ten tortoises have not been seen since."),
        new("ads/poster-2", "VISIT ZIZODUDA", "Miles above the nearest vacuum cleaner."),
        new("ads/poster-3", "THE DUCK: A RETROSPECTIVE", "It squeaked. It floated. What did it know?"),
    ];

    private int? _next;

    public void Initialize(string appId, Action? onReady = null) => onReady?.Invoke();

    public Advertisement Create(AdKind kind, string placementId) => new Showing(this, kind);

    private Poster TakeNext()
    {
        // Null plus one stays null, so the first call picks a random start. Later calls step on
        // and wrap: after 2 comes 3 % 3 = 0.
        _next = (_next + 1 ?? Rng.Range(0, Posters.Length)) % Posters.Length;
        return Posters[_next.Value];
    }

    private sealed class Showing(PosterAdvertising service, AdKind kind) : Advertisement(kind)
    {
        public override void Load() => ReportLoaded();

        protected override void Present()
        {
            PosterScene.Open(service.TakeNext(), hasReward: Kind == AdKind.RewardedVideo, OnClosed);
            ReportOpened();
        }

        private void OnClosed(bool hasEarnedReward)
        {
            if (hasEarnedReward)
            {
                ReportRewardEarned();
            }

            ReportClosed();
        }
    }
}

/// <summary>A picture, and the two lines on its caption plate.</summary>
internal sealed record Poster(string Picture, string Headline, string Slogan);
