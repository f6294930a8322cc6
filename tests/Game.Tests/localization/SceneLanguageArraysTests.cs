/*
 * Counts reads of the game string table by wrapping LocalizationResources.Load, to show that a
 * scene built after another has run a frame gets its language arrays without a new read.
 */
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Localization;

[Collection(SharedStateCollection.Name)]
public sealed class SceneLanguageArraysTests : IDisposable
{
    private readonly GameTestHost _game = new GameTestHost().Boot();
    private readonly Func<string, byte[]?> _read = LocalizationResources.Load;
    private int _reads;

    public SceneLanguageArraysTests() =>
        LocalizationResources.Load = path =>
        {
            if (path == LanguageStringSet.GameResourcePath)
                _reads++;
            return _read(path);
        };

    public void Dispose()
    {
        // Load is static, so the saved delegate goes back first; left in place, the wrapper would
        // go on counting into this instance during later tests.
        LocalizationResources.Load = _read;
        _game.Dispose();
    }

    [Fact]
    public void A_scene_built_after_another_has_run_a_frame_reads_no_string_table_and_still_gets_arrays_of_its_own()
    {
        var first = GameText.AddLanguageArrays();
        _game.Host.Step(2);
        _reads = 0;

        var next = GameText.AddLanguageArrays();

        Assert.Equal(0, _reads);
        Assert.Equal(first.LanguageStart(), next.LanguageStart());
        Assert.NotSame(first.LanguageStart(), next.LanguageStart());
    }
}
