using Twinlight.Engine.UI;

/// <summary>The switch that lets the whole user interface take input or not.</summary>
public static class UiInput
{
    public static bool Enabled
    {
        get => EventSystem.current?.enabled ?? true;
        set
        {
            var system = EventSystem.current;
            if (system != null)
                system.enabled = value;
        }
    }
}
