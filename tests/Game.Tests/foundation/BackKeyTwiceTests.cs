using Twinlight.Engine;

namespace Twinlight.Game.Tests.Foundation;

[Collection(SharedStateCollection.Name)]
public sealed class BackKeyTwiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SteppedClock _clock = new();

    public BackKeyTwiceTests()
    {
        DataController.instance = null;
        GameApp.Register(_host.Runtime, new GameSetup { DataFolder = _host.DataPath, Clock = _clock });
        new GameObject("DataController").AddComponent<DataController>();
        _host.Step();
    }

    public void Dispose()
    {
        DataController.instance = null;
        _host.Dispose();
    }

    private void PressBack(double secondsLater)
    {
        _clock.Advance(TimeSpan.FromSeconds(secondsLater));
        _host.Input.Key(KeyCode.Escape);
        _host.Step();
    }

    [Fact]
    public void A_lone_press_keeps_the_game_and_a_second_press_within_a_second_quits()
    {
        PressBack(5);
        Assert.False(_host.QuitRequested);

        PressBack(3);
        Assert.False(_host.QuitRequested);

        PressBack(0.8);
        Assert.True(_host.QuitRequested);
    }

    private sealed class SteppedClock : TimeProvider
    {
        private DateTimeOffset _now = new(2026, 12, 23, 10, 0, 0, 200, TimeSpan.Zero);

        public void Advance(TimeSpan by) => _now += by;

        public override DateTimeOffset GetUtcNow() => _now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
