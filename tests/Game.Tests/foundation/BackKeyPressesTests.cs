namespace Twinlight.Game.Tests.Foundation;

public class BackKeyPressesTests
{
    private static readonly DateTime Start = new(2025, 3, 1, 10, 0, 0, 400);

    [Theory]
    [InlineData(new[] { 0.3 }, new[] { true })]                              // right after start-up
    [InlineData(new[] { 5.0, 5.5 }, new[] { false, true })]                  // same second
    [InlineData(new[] { 5.0, 6.5 }, new[] { false, true })]                  // next second
    [InlineData(new[] { 5.0, 7.6, 10.0, 12.0 }, new[] { false, false, false, false })] // two or more apart
    [InlineData(new[] { 5.0, 7.6, 8.0 }, new[] { false, false, true })]      // a toast, then a quick second press
    public void A_second_press_within_a_second_quits(double[] secondsAfterStart, bool[] quits)
    {
        var presses = new BackKeyPresses(Start);

        Assert.Equal(quits, secondsAfterStart.Select(s => presses.Press(Start.AddSeconds(s))));
    }
}
