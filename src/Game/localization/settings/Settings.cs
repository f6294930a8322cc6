using System.Text.Json;
using Twinlight.Engine;

namespace Localization;

/// <summary>
/// The localization settings asset (fonts, offered languages) and the language the table is
/// shown in. Until something sets <see cref="Language"/>, the table follows the device.
/// </summary>
public class Settings
{
    public const string FileAssetPath = "Localization/Settings";
    public const bool IsFoldingLocalizationKeyList = true;

    private static Settings? instance;
    private static Task<Settings?>? parsing;
    private static DeviceLanguage language = DeviceLanguage.Unknown;

    public string googleSpreadsheetId = string.Empty;
    public Fonts fonts = new();
    public SupportLanguage supportLanguage = new();

    public static event Action<DeviceLanguage>? ChangeLanguage;

    /// <summary>The authoring location of the table, relative to the game's source folder.</summary>
    public static string FilePath => Path.Combine("Resources", "Localization", "Localization.csv");

    public static Settings Instance
    {
        get => instance ??= Load();
        internal set
        {
            instance = value;
            parsing = null;
        }
    }

    public static Fonts Fonts => Instance.fonts;

    public static SupportLanguage SupportLanguage => Instance.supportLanguage;

    public static string GoogleSpreadsheetId => Instance.googleSpreadsheetId;

    public static DeviceLanguage Language
    {
        get
        {
            if (language != DeviceLanguage.Unknown)
                return language;

            var device = DeviceLocale.Current;
            if (device is DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional)
                device = DeviceLanguage.Chinese;
            return SupportLanguage.List.Contains(device) ? device : SupportLanguage.DefaultAuto;
        }
        set
        {
            if (value == language)
                return;
            language = value;
            ChangeLanguage?.Invoke(value);
        }
    }

    /// <summary>True when the table is offered in <paramref name="language"/>; both Chinese variants read the Chinese texts.</summary>
    public static bool HasTextsIn(DeviceLanguage language)
    {
        if (language is DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional)
            language = DeviceLanguage.Chinese;
        return SupportLanguage.All.Contains(language);
    }

    public static void ResetChangeLanguage() => ChangeLanguage = null;

    /// <summary>Drops the asset, so the next use loads the built-in one again.</summary>
    internal static void Unload()
    {
        instance = null;
        parsing = null;
    }

    /// <summary>
    /// Reads the asset if it is not in memory yet and parses it on a worker: the first parse of
    /// the reader is slow, and the menu only needs the asset once its texts wake up.
    /// </summary>
    public static void LoadInBackground()
    {
        if (instance != null || parsing != null)
            return;
        var bytes = LocalizationResources.Load(FileAssetPath);
        parsing = bytes == null ? Task.FromResult<Settings?>(null) : Task.Run(() => Parse(bytes));
    }

    /// <summary>
    /// Reads a settings asset; answers null for text that is not one. Fields it does not name keep
    /// their defaults, names it does not know are passed over, and languages are enum names in any
    /// case. Read from the document rather than by the serializer, whose first use in a process
    /// compiled for about a tenth of a second at start-up, for a file of a few lines.
    /// </summary>
    internal static Settings? Parse(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var settings = new Settings();
            foreach (var field in Members(document.RootElement))
            {
                switch (field.Name)
                {
                    case "googleSpreadsheetId":
                        settings.googleSpreadsheetId = Text(field.Value);
                        break;
                    case "fonts":
                        settings.fonts = ReadFonts(field.Value);
                        break;
                    case "supportLanguage":
                        settings.supportLanguage = ReadSupportLanguage(field.Value);
                        break;
                }
            }
            return settings;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static Fonts ReadFonts(JsonElement element)
    {
        var fonts = new Fonts();
        foreach (var field in Members(element))
        {
            if (field.Name == "defaultFont")
                fonts.defaultFont = Text(field.Value);
            else if (field.Name == "richDefaultFont")
                fonts.richDefaultFont = Text(field.Value);
        }
        return fonts;
    }

    private static SupportLanguage ReadSupportLanguage(JsonElement element)
    {
        var support = new SupportLanguage();
        foreach (var field in Members(element))
        {
            if (field.Name == "defaultLanguage")
            {
                support.defaultLanguage = LanguageNamed(field.Value);
            }
            else if (field.Name == "languageList")
            {
                if (field.Value.ValueKind != JsonValueKind.Array)
                    throw new JsonException("languageList is not a list");
                support.languageList = [];
                foreach (var item in field.Value.EnumerateArray())
                    support.languageList.Add(LanguageNamed(item));
            }
        }
        return support;
    }

    private static JsonElement.ObjectEnumerator Members(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object ? element.EnumerateObject() : throw new JsonException("expected an object, not " + element.ValueKind);

    private static string Text(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? element.GetString()! : throw new JsonException("expected a text, not " + element.ValueKind);

    /// <summary>A language by its enum name; a number, or a name of no language, is refused.</summary>
    private static DeviceLanguage LanguageNamed(JsonElement element)
    {
        var name = Text(element);
        if (name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse(typeof(DeviceLanguage), name, ignoreCase: true, out var value) && Enum.IsDefined(typeof(DeviceLanguage), value))
            return (DeviceLanguage)value;
        throw new JsonException($"\"{name}\" is not a language");
    }

    private static Settings Load()
    {
        var settings = parsing is { } task ? task.GetAwaiter().GetResult() : Read();
        parsing = null;
        if (settings != null)
            return settings;

        Debug.LogError($"Localization settings no't found ({typeof(Settings).FullName})");
        return new Settings();
    }

    private static Settings? Read()
    {
        var bytes = LocalizationResources.Load(FileAssetPath);
        return bytes == null ? null : Parse(bytes);
    }
}
