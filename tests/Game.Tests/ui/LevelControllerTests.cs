/*
 * Checks the tablet limit on the screen diagonal: 1080 by 2340 is about 2577 pixels, so 6.44
 * inches at 400 dpi but 7.16 at 360.
 */
namespace Twinlight.Game.Tests.Ui;

public sealed class LevelControllerTests
{
    [Theory]
    [InlineData(1080, 2340, 400f, false)]
    [InlineData(1080, 2340, 360f, true)]
    [InlineData(1536, 2048, 264f, true)]
    public void Tablets_are_screens_over_six_and_a_half_inches(int w, int h, float dpi, bool tablet)
    {
        Assert.Equal(tablet, LevelController.DiagonalInches(w, h, dpi) > LevelController.TabletDiagonalInches);
    }
}
