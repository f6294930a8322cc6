using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The daily module's language string arrays, one per array language, supplied by the scene; code
/// reads numbered slots of the device language's array. The first live controller is
/// <see cref="instance"/>; one created while it lives removes its own object.
/// </summary>
public class LangController : Behaviour
{
    /// <summary>The font every slot text is shown in (the host draws it with fallbacks for all scripts).</summary>
    public const string FontTextPath = "Fonts/ru";

    private static readonly Font FontText = new(FontTextPath);

    public static LangController? instance;

    public string[] En = [];
    public string[] Ru = [];
    public string[] De = [];
    public string[] Fr = [];
    public string[] Es = [];
    public string[] It = [];
    public string[] Pt = [];
    public string[] Jp = [];
    public string[] Ko = [];
    public string[] Cn = [];
    public string[] Tr = [];
    public string[] Th = [];
    public string[] In = [];

    /// <summary>The array chosen for the device; empty until first asked for.</summary>
    public string[] Gl = [];

    protected override void Awake()
    {
        if (!ClaimInstance())
            Destroy(gameObject);
    }

    // Each scene brings its own arrays: the slot of a scene that was left would keep its object reachable.
    protected override void OnDestroy() => ReleaseInstance();

    /// <summary>Becomes the live instance unless another one lives; answers whether it did.</summary>
    private protected virtual bool ClaimInstance()
    {
        return SingletonSlot.Claim(ref instance, this);
    }

    /// <summary>Empties the live instance's slot if this one holds it.</summary>
    private protected virtual void ReleaseInstance() => SingletonSlot.Release(ref instance, this);

    /// <summary>The device language's array, chosen once; languages without an array get English.</summary>
    public string[] LanguageStart()
    {
        if (Gl.Length > 0)
            return Gl;

        Gl = DeviceLocale.Current switch
        {
            DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional => Cn,
            DeviceLanguage.French => Fr,
            DeviceLanguage.German => De,
            DeviceLanguage.Indonesian => In,
            DeviceLanguage.Italian => It,
            DeviceLanguage.Japanese => Jp,
            DeviceLanguage.Korean => Ko,
            DeviceLanguage.Portuguese => Pt,
            DeviceLanguage.Russian => Ru,
            DeviceLanguage.Spanish => Es,
            DeviceLanguage.Thai => Th,
            DeviceLanguage.Turkish => Tr,
            _ => En,
        };
        return Gl;
    }

    /// <summary>The plain-text font of slot texts, the same for every language.</summary>
    public Font GetCurrentFontText() => FontText;

    /// <summary>Puts slot <paramref name="label"/> of the device's array into <paramref name="text"/>, in the plain-text font.</summary>
    public void SetDailyLabel(Text text, int label) => PutSlot(text, label);

    /// <summary>A slot past the end of the array is the scene's fault and fails loudly.</summary>
    private protected void PutSlot(Text text, int label)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.text = LanguageStart()[label];
        text.font = GetCurrentFontText();
    }
}
