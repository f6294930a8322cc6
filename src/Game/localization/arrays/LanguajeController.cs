using Twinlight.Engine.UI;

/// <summary>
/// The main game's language string arrays. It keeps its own live instance, apart from the daily
/// module's <see cref="LangController.instance"/>, so a scene may hold one of each.
/// </summary>
public class LanguajeController : LangController
{
    public static new LanguajeController? instance;

    private protected override bool ClaimInstance()
    {
        return SingletonSlot.Claim(ref instance, this);
    }

    private protected override void ReleaseInstance() => SingletonSlot.Release(ref instance, this);

    /// <summary>Puts slot <paramref name="label"/> of the device's array into <paramref name="text"/>, in the plain-text font.</summary>
    public void SetLabel(Text text, int label) => PutSlot(text, label);
}
