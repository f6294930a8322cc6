/*
 * Checks the double back press in a booted game, moving the game's clock by hand so that the gaps
 * between presses are exact.
 */
using Twinlight.Engine;

namespace Twinlight.Game.Tests.Foundation;

[Collection(SharedStateCollection.Name)]
public sealed class BackKeyTwiceTests : IDisposable
{
    private readonly GameTestHost _game = new GameTestHost().Boot();

    public void Dispose() => _game.Dispose();

    private void PressBack(double secondsLater)
    {
        _game.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        _game.Host.Input.Key(KeyCode.Escape);
        _game.Step();
    }

    [Fact]
    public void A_lone_press_keeps_the_game_and_a_second_press_within_a_second_quits()
    {
        // Five seconds keep this press clear of start-up, when a single press already quits.
        PressBack(5);
        Assert.False(_game.Host.QuitRequested);

        // Three seconds is too late to pair with the first press, but this press opens a new
        // window that the next one, 0.8 seconds later, falls into.
        PressBack(3);
        Assert.False(_game.Host.QuitRequested);

        PressBack(0.8);
        Assert.True(_game.Host.QuitRequested);
    }
}
