/*
 * Exercises promise chains, combined promises and the timer by letting callbacks append to one
 * list and comparing it with the expected order. xUnit builds the class anew for each test, so the
 * list starts empty and the host is fresh.
 */
namespace Quarvel.Tests.Engine;

public sealed class PromiseTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _steps = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AChainWaitsForThePromisesItsStepsReturn()
    {
        var (first, inner) = (new Promise<int>(), new Promise());
        first.Then(value => _steps.Add($"got {value}")).Then(() => inner).Then(() => _steps.Add("after"));

        first.Resolve(3);
        Assert.Equal(["got 3"], _steps);
        inner.Resolve();

        Assert.Equal(["got 3", "after"], _steps);
    }

    [Fact]
    public void AStepThatThrowsIsReportedEvenWhenTheChainCatchesIt()
    {
        Promise.Resolved().Then(() => { _ = int.Parse("x"); }).Then(() => _steps.Add("skipped")).Catch(error => _steps.Add(error.GetType().Name));

        Assert.Equal([nameof(FormatException)], _steps);
        // The chain's own Catch has already run, yet the host still holds the fault, and holds it
        // once although it passed a skipped step on the way.
        Assert.IsType<FormatException>(Assert.Single(_host.TakeFaults()));
    }

    [Fact]
    public void AllKeepsTheOrderGivenAndFailsWithTheFirstFailure()
    {
        var (a, b) = (new Promise<string>(), new Promise<string>());
        var values = Promise.AllValues([a, b]);
        // Settling b first tells the order given from the order of arrival.
        b.Resolve("b");
        a.Resolve("a");

        Assert.Equal(["a", "b"], values.Value);
        Assert.Equal(PromiseState.Resolved, Promise.All().State);
        Assert.Equal("first", Promise.All(Promise.Rejected(new IOException("first")), Promise.Rejected(new IOException("second"))).Error?.Message);
    }

    [Fact]
    public void ATimerResolvesInTheOrderAskedAndNeverWithinTheUpdateThatBeganAWait()
    {
        var timer = new PromiseTimer();
        timer.WaitFor(1).Then(() => _steps.Add("a")).Then(() => timer.WaitFor(0)).Then(() => _steps.Add("later"));
        timer.WaitUntil(() => _steps.Count > 0).Then(() => _steps.Add("b"));

        timer.Update(0.9f);
        Assert.Empty(_steps);
        timer.Update(5);
        Assert.Equal(["a", "b"], _steps);
        // The zero wait began inside the update of 5, when "a" ran, so it needs another update,
        // though one of no length will do.
        timer.Update(0);

        Assert.Equal("later", _steps[^1]);
    }
}
