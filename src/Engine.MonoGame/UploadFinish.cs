using System.Reflection;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// MonoGame's GL backend ends every texture upload with a glFinish, so that an upload made on
/// another thread's context is complete before the main thread draws with it. This game uploads on
/// the main thread only, where the GL keeps its calls in order without it, and there the finish
/// only makes a software GL draw all of the frame so far before the upload: 5-8 ms for the first
/// new glyph of a frame. <see cref="Skip"/> leaves it out of the uploads made until its end.
/// </summary>
public static class UploadFinish
{
    private static readonly FieldInfo? Entry =
        typeof(Microsoft.Xna.Framework.Game).Assembly.GetType("MonoGame.OpenGL.GL")?.GetField("Finish", BindingFlags.Static | BindingFlags.NonPublic);

    private static readonly Delegate? NoFinish = Entry is null
        ? null
        : Delegate.CreateDelegate(Entry.FieldType, typeof(UploadFinish).GetMethod(nameof(Nothing), BindingFlags.Static | BindingFlags.NonPublic)!);

    /// <summary>False when this MonoGame has no such entry point: uploads then finish as MonoGame makes them.</summary>
    public static bool CanSkip => Entry is not null && NoFinish is not null;

    /// <summary>MonoGame's finish as it stands now (for tests).</summary>
    internal static object? Current => Entry?.GetValue(null);

    /// <summary>Until the scope is disposed, MonoGame's uploads on this thread do not finish the GL. Main thread only.</summary>
    public static Scope Skip()
    {
        if (!CanSkip)
            return default;
        var finish = Entry!.GetValue(null);
        if (finish is null || ReferenceEquals(finish, NoFinish))
            return default;
        Entry.SetValue(null, NoFinish);
        return new Scope(finish);
    }

    private static void Nothing()
    {
    }

    public readonly struct Scope : IDisposable
    {
        private readonly object? _finish;

        internal Scope(object finish) => _finish = finish;

        public void Dispose()
        {
            if (_finish is not null)
                Entry!.SetValue(null, _finish);
        }
    }
}
