/*
 * Checks that draws from forked random streams leave the run's own sequence alone, and that a seed
 * fixes what the streams draw. Draws plays the same four rounds on a new host, with or without
 * stream draws in between, so that two results can be compared.
 */
namespace Quarvel.Tests.Engine;

public sealed class RandomStreamTests
{
    // Between each two draws of the run, draws from two streams, one inside the other's scope.
    [Fact]
    public void WhatStreamsDrawShiftsNoneOfTheRunsDrawsAndTheSameSeedDrawsTheSame()
    {
        var plain = Draws(seed: 7, fromStreams: false);
        var mixed = Draws(seed: 7, fromStreams: true);

        Assert.Equal(plain.Run, mixed.Run);
        Assert.Equal(mixed.Streams, Draws(seed: 7, fromStreams: true).Streams);
        Assert.NotEqual(mixed.Streams, Draws(seed: 8, fromStreams: true).Streams);
    }

    [Fact]
    public void AStreamMadeAgainUnderTheSameNameDrawsAnew()
    {
        using var host = new HeadlessHost();
        int[] first = [.. new[] { Rng.Fork("room"), Rng.Fork("room"), Rng.Fork("hall") }.Select(stream =>
        {
            using var scope = Rng.From(stream);
            // A range of about a thousand million makes it very unlikely that different streams
            // give equal numbers by chance.
            return Rng.Range(0, 1 << 30);
        })];

        Assert.Equal(3, first.Distinct().Count());
    }

    private static (List<int> Run, List<int> Streams) Draws(int seed, bool fromStreams)
    {
        using var host = new HeadlessHost(setup => new App(setup), seed);
        var (room, hall) = (Rng.Fork("room"), Rng.Fork("hall"));
        List<int> run = [], streams = [];
        for (var i = 0; i < 4; i++)
        {
            run.Add(Rng.Range(0, 1 << 30));
            if (fromStreams)
            {
                using var outer = Rng.From(room);
                streams.Add(Rng.Range(0, 1 << 30));
                // The inner scope closes before the third draw, which therefore comes from room
                // again; the outer one closes before the run's next draw.
                using (Rng.From(hall))
                {
                    streams.Add(Rng.Range(0, 1 << 30));
                }

                streams.Add(Rng.Range(0, 1 << 30));
            }
        }

        return (run, streams);
    }
}
