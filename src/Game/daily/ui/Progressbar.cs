/*
 * Passes a value straight to and from its slider; without one, reads give 0 and writes are
 * dropped.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Marrowind.UI;

/// <summary>A bar over one slider.</summary>
public class Progressbar : Behaviour
{
    public Slider? _slider;

    public float Value
    {
        get => _slider != null ? _slider.value : 0f;
        set
        {
            if (_slider != null)
                _slider.value = value;
        }
    }
}
