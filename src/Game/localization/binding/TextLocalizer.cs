using Twinlight.Engine;

namespace Localization;

/// <summary>
/// Shows the text of one table key on a text widget of its object and follows language changes
/// while enabled. Concrete kinds say how text (and its font) reach their widget.
/// </summary>
public abstract class TextLocalizer<TWidget> : Behaviour
    where TWidget : Component, new()
{
    /// <summary>The table key, set in the scene; empty shows whatever the widget holds.</summary>
    public string key = string.Empty;

    private TWidget? widget;

    /// <summary>The widget of this kind on the same object, added when there is none.</summary>
    protected TWidget Widget => widget ??= GetComponent<TWidget>() ?? gameObject.AddComponent<TWidget>();

    /// <summary>The widget's text; setting it also gives the widget its font.</summary>
    public abstract string Text { get; set; }

    /// <summary>A key the table lacks is refused, keeping the old key and text.</summary>
    public string Key
    {
        get => key;
        set
        {
            if (!Texts.Document.ContainsKey(value))
                return;
            key = value;
            Text = Texts.Document[value, Settings.Language];
        }
    }

    protected override void OnEnable()
    {
        Settings.ChangeLanguage += OnChangeLanguage;
        Refresh();
    }

    protected override void OnDisable() => Settings.ChangeLanguage -= OnChangeLanguage;

    private void OnChangeLanguage(DeviceLanguage language) => Refresh();

    // A bad key must not take the scene down with it: the text stays as it was.
    private void Refresh()
    {
        if (string.IsNullOrEmpty(key))
            return;
        try
        {
            Text = Texts.Document[key, Settings.Language];
        }
        catch (Exception)
        {
            Debug.Log("System exception " + key);
        }
    }
}
