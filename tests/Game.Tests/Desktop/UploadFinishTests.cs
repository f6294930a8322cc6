using System.Reflection;
using Twinlight.Engine.MonoGame;
using Twinlight.Game.Tests.Foundation;

namespace Twinlight.Game.Tests.Desktop;

// MonoGame's entry point is one for the process: no other test may draw while this one swaps it.
[Collection(SharedStateCollection.Name)]
public sealed class UploadFinishTests
{
    private static int _finishes;

    private static void CountFinish() => _finishes++;

    [Fact]
    public void Uploads_inside_the_scope_leave_out_MonoGames_finish_and_it_is_back_after()
    {
        // A MonoGame without this entry point would make every glyph upload wait for the frame again.
        Assert.True(UploadFinish.CanSkip, "MonoGame's GL has no Finish entry point any more");
        var entry = typeof(Microsoft.Xna.Framework.Game).Assembly.GetType("MonoGame.OpenGL.GL")!
            .GetField("Finish", BindingFlags.Static | BindingFlags.NonPublic)!;
        var before = entry.GetValue(null);
        var counting = Delegate.CreateDelegate(entry.FieldType, typeof(UploadFinishTests).GetMethod(nameof(CountFinish), BindingFlags.Static | BindingFlags.NonPublic)!);
        entry.SetValue(null, counting);
        try
        {
            _finishes = 0;
            using (UploadFinish.Skip())
            {
                ((Delegate)UploadFinish.Current!).DynamicInvoke();
                // Nested, as a texture made while text is drawn would be.
                using (UploadFinish.Skip())
                    ((Delegate)UploadFinish.Current!).DynamicInvoke();
                ((Delegate)UploadFinish.Current!).DynamicInvoke();
            }
            Assert.Equal(0, _finishes);
            Assert.Same(counting, UploadFinish.Current);
            ((Delegate)UploadFinish.Current!).DynamicInvoke();
            Assert.Equal(1, _finishes);
        }
        finally
        {
            entry.SetValue(null, before);
        }
    }
}
