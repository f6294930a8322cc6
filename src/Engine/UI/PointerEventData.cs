namespace Twinlight.Engine.UI;

/// <summary>The pointer as the UI handlers see it; positions are screen pixels, origin bottom left.</summary>
public sealed class PointerEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>Touches and the mouse all count as the primary button.</summary>
    public InputButton button { get; internal set; } = InputButton.Left;

    /// <summary>The topmost raycast target under the pointer, or an empty result.</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    /// <summary>The object the pointer is over (the hit graphic's object).</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that took the press and gets the click.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that gets the drag events of this press.</summary>
    public GameObject? pointerDrag { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Cleared once a drag of another object starts, so the press no longer clicks.</summary>
    public bool eligibleForClick { get; internal set; }

    public float clickTime { get; internal set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}
