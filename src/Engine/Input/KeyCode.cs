namespace Twinlight.Engine;

/// <summary>The keys the game reacts to. Escape doubles as the phone's back key.</summary>
public enum KeyCode
{
    None,
    Escape,
    Space,
    Return,
    F12,
}
