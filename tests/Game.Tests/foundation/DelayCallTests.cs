/*
 * Checks that DelayCall.When makes its call once the condition holds, or once the time limit has
 * passed on the wall clock. Host steps advance game time by 0.02 seconds each, which lets the
 * second test tell the two clocks apart.
 */
using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery;

namespace Twinlight.Game.Tests.Foundation;

[Collection(SharedStateCollection.Name)]
public sealed class DelayCallTests : IDisposable
{
    private readonly HeadlessHost _host = new(fixedStep: 0.02f);

    public DelayCallTests() => EngineServices.Fresh();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_wait_ends_on_the_frame_its_condition_first_holds(int holdsAfter)
    {
        var frames = 0;
        var calledOnFrame = -1;
        DelayCall.When(() => frames >= holdsAfter, TimeSpan.FromMinutes(1), () => calledOnFrame = frames);
        // With 5, steps 0 to 4 find the condition false and the next one records 5. The limit of
        // 10 ends the loop if the call does not come, leaving -1 to fail the assertion.
        for (; frames < 10 && calledOnFrame < 0; frames++)
            _host.Step();

        Assert.Equal(holdsAfter, calledOnFrame);
    }

    [Fact]
    public void A_condition_that_never_holds_gives_way_to_the_call_once_its_real_time_is_up()
    {
        var called = 0;
        DelayCall.When(() => false, TimeSpan.FromMilliseconds(300), () => called++);

        // Two seconds of game time in a moment of real time do not end the wait; the wall clock does.
        _host.Step(100);
        Assert.Equal(0, called);
        Thread.Sleep(350);
        // The extra step shows that the call is not repeated.
        _host.Step(2);

        Assert.Equal(1, called);
    }
}
